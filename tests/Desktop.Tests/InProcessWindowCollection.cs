using Xunit;

namespace Holdout.Desktop.Tests;

/// <summary>
/// Tests that open a window inside the test process. Raylib holds one window per process, so
/// these run one after another, never beside each other.
/// </summary>
[CollectionDefinition(Name)]
public sealed class InProcessWindowCollection
{
    public const string Name = "in-process window";
}
