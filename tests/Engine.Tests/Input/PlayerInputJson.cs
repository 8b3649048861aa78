namespace Holdout.Engine.Tests.Input;

/// <summary>The game's player input definition: the game's own file, embedded in this test assembly too.</summary>
internal static class PlayerInputJson
{
    public static readonly string Text = Read();

    private static string Read()
    {
        using Stream stream = typeof(PlayerInputJson).Assembly.GetManifestResourceStream("PlayerInput.json")
            ?? throw new InvalidOperationException("PlayerInput.json is not embedded in the test assembly");
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
