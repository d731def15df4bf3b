// Test classes run side by side: each builds its own worlds, and nothing of the game is kept outside a world.
// Classes that share the display, child processes or the console run one at a time (OneAtATimeCollection).

// Every test starts from a world of its own or an empty one, never from what another test left on its thread.
[assembly: Morvane.Game.Tests.Frame.FreshWorldPerTest]
