namespace OrbitLoop.Backend.Wire;

/// <summary>A new session, valid for 24 hours: send the token as "Authorization: Bearer" on every other request.</summary>
public sealed record LoginReply(string SessionToken, string PlayerId);
