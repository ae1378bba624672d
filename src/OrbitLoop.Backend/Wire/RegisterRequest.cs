namespace OrbitLoop.Backend.Wire;

/// <summary>Create an account; the display name may be empty.</summary>
public sealed record RegisterRequest(string? Email, string? Password, string? UserName, string? DisplayName);
