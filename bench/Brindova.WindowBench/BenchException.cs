namespace Brindova.WindowBench;

/// <summary>A measurement that could not be taken: the process died, or the state never came.</summary>
public sealed class BenchException(string message) : Exception(message);
