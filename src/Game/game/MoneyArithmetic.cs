namespace Project.Game
{
    /// <summary>Sums of money, computed wide and kept within the range the store holds, so no sum wraps.</summary>
    public static class MoneyArithmetic
    {
        public static int Add(int money, int amount) => (int)Math.Clamp((long)money + amount, int.MinValue, int.MaxValue);
    }
}
