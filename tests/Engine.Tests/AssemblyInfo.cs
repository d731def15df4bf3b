// Each test leaves its thread on a new, empty world.
[assembly: Morvane.Engine.Tests.Scene.FreshWorldPerTest]
