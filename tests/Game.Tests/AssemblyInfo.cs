using Xunit;

// The game's singletons are static: scenes of different tests must not run at the same time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]

[assembly: Holdout.Game.Tests.ScenesEndWithTheirTest]
