namespace Brindova.Engine.Nodes;

/// <summary>An image that takes touches before the game does: press, release, and click when released over it.</summary>
public class ButtonNode : ImageNode
{
    public ButtonNode(string name = "Button", string? sprite = null) : base(name, sprite) { }

    public event Action? Click;
    public event Action? Pressed;
    public event Action? Released;

    public bool Interactable { get; set; } = true;
    public bool IsPressed { get; private set; }

    internal void RaisePress()
    {
        IsPressed = true;
        Pressed?.Invoke();
    }

    internal void RaiseRelease(bool inside)
    {
        IsPressed = false;
        Released?.Invoke();
        if (inside && Interactable) Click?.Invoke();
    }

    /// <summary>Clicks the button as a player would (tests and keyboard shortcuts).</summary>
    public void PerformClick()
    {
        if (Interactable && ActiveInHierarchy) Click?.Invoke();
    }
}
