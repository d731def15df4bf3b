namespace Morvane.Game.Tests.Frame;

/// <summary>
/// Tests that share something of the whole machine: the display (a game window in a child process), child
/// processes of the game or the desktop's session bus, the console's streams, or a server on the loopback that
/// must answer within a time-out (beside a full machine it does not, now and then). They run one at a time, after
/// every other test class has run side by side.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class OneAtATimeCollection
{
    public const string Name = "One at a time";
}
