using Zorlek;

namespace Morvane.Game.Tests.Puzzle.Input;

/// <summary>Intents the board cannot take yet wait in the order they came.</summary>
public class IntentQueueTests
{
    [Fact]
    public void Kept_intents_play_in_order_and_one_refused_again_goes_back_to_the_front_for_the_next_round()
    {
        var queue = new IntentQueue();
        Assert.False(queue.IsWaiting);
        foreach (var intent in new[] { BoardIntent.Tap(1), BoardIntent.Tap(0), BoardIntent.Undo, BoardIntent.Tap(2) }) queue.Keep(intent);
        Assert.True(queue.IsWaiting);

        // The board takes the first, refuses the undo (a pour still runs): the undo stays first and the tap behind it waits.
        var played = new List<BoardIntent>();
        queue.Play(i =>
        {
            played.Add(i);
            if (i.Kind == IntentKind.Undo) queue.Keep(i);
        });
        Assert.Equal(new[] { BoardIntent.Tap(1), BoardIntent.Tap(0), BoardIntent.Undo }, played);
        Assert.Equal(2, queue.Count);

        // A new tap joins behind the waiting ones, and the next round plays them all in order.
        queue.Keep(BoardIntent.Tap(3));
        played.Clear();
        queue.Play(played.Add);
        Assert.Equal(new[] { BoardIntent.Undo, BoardIntent.Tap(2), BoardIntent.Tap(3) }, played);
        Assert.False(queue.IsWaiting);
        Assert.Equal(0, queue.Count);
    }

    [Fact]
    public void A_runaway_source_is_bounded_and_a_clear_while_playing_ends_the_round()
    {
        var queue = new IntentQueue();
        for (var i = 0; i < IntentQueue.CAPACITY + 10; i++) queue.Keep(BoardIntent.Tap(i));
        Assert.Equal(IntentQueue.CAPACITY, queue.Count);

        // The second tap wins the level: what waited behind it is for a board that is gone.
        var played = 0;
        queue.Play(i =>
        {
            if (++played == 2) queue.Clear();
        });
        Assert.Equal(2, played);
        Assert.Equal(0, queue.Count);
        queue.Play(_ => played++);
        Assert.Equal(2, played);
    }
}
