// Game code still keeps a few process-wide seams (the log, the clock, haptics); test classes must not run side by side.
[assembly: CollectionBehavior(DisableTestParallelization = true)]

// Every test starts from a world of its own or an empty one, never from what another test left on its thread.
[assembly: Morvane.Game.Tests.Frame.FreshWorldPerTest]
