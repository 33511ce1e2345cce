namespace Brindova.Engine.Nodes;

/// <summary>
/// A line (or lines) of text. With <see cref="Term"/> set, the shown text is that term in the
/// current language, with <see cref="Arguments"/> filled into "{0}", "{1}"…; else <see cref="Text"/>.
/// </summary>
public class TextNode : Node
{
    public TextNode(string name = "Text", string text = "") : base(name) => Text = text;

    public string Text { get; set; }
    public string? Term { get; set; }
    /// <summary>Values for the term's placeholders; give a new array to change them.</summary>
    public object?[] Arguments { get; set; } = [];
    /// <summary>Font slot: "main" or "second" (the font for languages the first one lacks).</summary>
    public string Font { get; set; } = "main";
    public float FontSize { get; set; } = 48f;
    public TextAlign Align { get; set; } = TextAlign.Center;
    public Rgba OutlineColor { get; set; } = Rgba.Clear;
    public float OutlineWidth { get; set; }

    private string? _formattedTemplate;
    private object?[]? _formattedArguments;
    private string _formatted = "";

    /// <summary>The text as the player reads it. A formatted term is kept until its text or arguments change, so drawing allocates nothing.</summary>
    public string Resolve(Services.ILocalization localization)
    {
        if (Term == null) return Text;
        var template = localization.Get(Term);
        if (Arguments.Length == 0) return template;
        if (ReferenceEquals(template, _formattedTemplate) && ReferenceEquals(Arguments, _formattedArguments)) return _formatted;
        _formattedTemplate = template;
        _formattedArguments = Arguments;
        try
        {
            _formatted = string.Format(System.Globalization.CultureInfo.InvariantCulture, template, Arguments);
        }
        catch (FormatException)
        {
            _formatted = template;
        }
        return _formatted;
    }
}
