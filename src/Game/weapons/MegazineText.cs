namespace Project.Game
{
    /// <summary>
    /// The magazine counter's "{0}/{1}" texts, kept once made: a weapon that fires, reloads and
    /// is refilled cycles through the same pairs, so after the first pass the counter changes
    /// without making a string. The table is capped; past the cap a new pair is made and not kept.
    /// </summary>
    public static class MegazineText
    {
        public const int MaxKept = 8192;

        private static readonly Dictionary<long, string> Kept = new();

        /// <summary>"7/21" for 7 loaded and 21 in reserve.</summary>
        public static string Of(int loaded, int reserve)
        {
            long key = ((long)loaded << 32) | (uint)reserve;
            lock (Kept)
            {
                if (Kept.TryGetValue(key, out string? text)) return text;
                text = string.Concat(NumberText.Of(loaded), "/", NumberText.Of(reserve));
                if (Kept.Count < MaxKept) Kept.Add(key, text);
                return text;
            }
        }
    }
}
