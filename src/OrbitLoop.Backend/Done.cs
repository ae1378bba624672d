namespace OrbitLoop.Backend;

/// <summary>The value of a request that answers nothing but success.</summary>
public sealed record Done
{
    public static Done Value => new();
}
