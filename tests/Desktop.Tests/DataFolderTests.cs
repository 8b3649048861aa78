/*
 * Checks the choice of data folder by passing environment values, temporary root and user name as
 * arguments, so the table's cases never touch the process's real environment.
 */
using Holdout.Desktop.Platform;
using Holdout.Engine.Tests.Storage;
using Xunit;

namespace Holdout.Desktop.Tests;

public class DataFolderTests
{
    [Fact]
    public void Progress_goes_to_the_data_home_else_home_else_a_named_temporary_folder()
    {
        using var home = new TempFolder();
        // Never created, so the last case has an absolute HOME that does not exist and must fall
        // through to the temporary folder.
        string missing = Path.Combine(home.Path, "gone");

        // XDG_DATA_HOME, HOME, folder, note expected
        (string? Xdg, string? Home, string Folder, bool Note)[] cases =
        {
            ("/data/xdg", home.Path, Path.Combine("/data/xdg", "holdout"), false),
            (null, home.Path, Path.Combine(home.Path, ".local", "share", "holdout"), false),
            ("", home.Path, Path.Combine(home.Path, ".local", "share", "holdout"), false),
            ("relative/xdg", home.Path, Path.Combine(home.Path, ".local", "share", "holdout"), false),
            (null, null, Path.Combine("/tmp", "holdout-ada"), true),
            (null, "relative", Path.Combine("/tmp", "holdout-ada"), true),
            ("relative", missing, Path.Combine("/tmp", "holdout-ada"), true),
        };
        foreach ((string? xdg, string? homeVar, string folder, bool note) in cases)
        {
            // A relative XDG value counts as unset: "relative/xdg" with an existing home gives
            // .local/share/holdout under that home.
            Assert.Equal(folder, DataFolder.Default(xdg, homeVar, "/tmp", "ada", out string? said));
            Assert.Equal(note, said is not null);
            if (said is not null) Assert.Contains(folder, said);
        }
        // This overload takes no inputs to predict a folder from, so only an absolute path is
        // required.
        Assert.True(Path.IsPathFullyQualified(DataFolder.Default(out _)));
    }
}
