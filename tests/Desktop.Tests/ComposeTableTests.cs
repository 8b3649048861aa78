using System.Runtime.InteropServices;
using Holdout.Desktop.Platform;
using Xunit;

namespace Holdout.Desktop.Tests;

/// <summary>
/// The window library's input method reads the compose table from the C library's environment,
/// which the runtime's own copy does not reach: the setting must land there, and a table the
/// player chose must stay.
/// </summary>
public partial class ComposeTableTests
{
    [Fact]
    public void The_compose_table_is_skipped_where_native_code_looks_unless_the_player_chose_one()
    {
        string? original = Environment.GetEnvironmentVariable(ComposeTable.Variable);
        try
        {
            Environment.SetEnvironmentVariable(ComposeTable.Variable, "/home/player/.XCompose");
            ComposeTable.SkipUnlessChosen();
            Assert.NotEqual("/dev/null", NativeValue());

            Environment.SetEnvironmentVariable(ComposeTable.Variable, null);
            unsetenv(ComposeTable.Variable);
            ComposeTable.SkipUnlessChosen();
            Assert.Equal("/dev/null", NativeValue());
        }
        finally
        {
            Environment.SetEnvironmentVariable(ComposeTable.Variable, original);
            unsetenv(ComposeTable.Variable);
        }
    }

    private static string? NativeValue() => Marshal.PtrToStringUTF8(getenv(ComposeTable.Variable));

    [LibraryImport("libc.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint getenv(string name);

    [LibraryImport("libc.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int unsetenv(string name);
}
