using System.Reflection;
using Xunit.Sdk;

namespace Holdout.Game.Tests;

/// <summary>
/// Shuts down the host a test made through <see cref="GameScenes"/> when the test ends, so its
/// singletons (the kept-across-loads display mode above all) never reach the next test, which may
/// make its own host without going through <see cref="GameScenes"/>.
/// </summary>
[AttributeUsage(AttributeTargets.Assembly)]
internal sealed class ScenesEndWithTheirTestAttribute : BeforeAfterTestAttribute
{
    public override void After(MethodInfo methodUnderTest) => GameScenes.Release();
}
