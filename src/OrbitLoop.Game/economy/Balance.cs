namespace OrbitLoop.Game.Economy;

/// <summary>Balance arithmetic: a grant stops at <see cref="int.MaxValue"/> instead of wrapping negative.</summary>
public static class Balance
{
    /// <summary><paramref name="balance"/> plus <paramref name="amount"/>, kept within 0 … <see cref="int.MaxValue"/>.</summary>
    public static int Add(int balance, int amount) => (int)Math.Clamp((long)balance + amount, 0L, int.MaxValue);
}
