namespace OrbitLoop.Backend.Wire;

/// <summary>Log in by e-mail; the country is the two-letter region of the machine, or none.</summary>
public sealed record LoginRequest(string? Email, string? Password, string? Country);
