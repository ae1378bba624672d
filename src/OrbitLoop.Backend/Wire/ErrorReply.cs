namespace OrbitLoop.Backend.Wire;

/// <summary>A refusal: the error's name and a sentence for the log.</summary>
public sealed record ErrorReply(string Error, string Message);
