/*
 * Checks the wallet without a scene, over a plain record that the wallet reaches through a
 * delegate. Both of its events write to one list, so a test can compare what was told, in which
 * order and how often, with a single expected array. Tests that set the record's money directly do
 * so before the wallet acts, and no event comes from that.
 */
namespace Morvane.Game.Tests.Progress;

/// <summary>The wallet on its own: the balance in the record, crediting, spending and who is told.</summary>
public class WalletTests
{
    private readonly PlayerSecret _record = new();
    private readonly List<string> _told = new();
    private readonly Wallet _wallet;

    public WalletTests()
    {
        _wallet = new Wallet(() => _record);
        // The record is read while the event runs, so an entry with two equal numbers shows that
        // the new balance was stored before anyone was told.
        _wallet.Changed += b => _told.Add($"kept {b} (record {_record.money})");
        _wallet.ShownChanged += b => _told.Add($"shown {b}");
    }

    // balance, amount, balance after
    [Theory]
    [InlineData(100L, 50L, 150L)]
    [InlineData(100L, 0L, 100L)]
    [InlineData(100L, -30L, 70L)]
    [InlineData(long.MaxValue - 5, 10L, long.MaxValue)]
    [InlineData(long.MaxValue, long.MaxValue, long.MaxValue)]
    [InlineData(long.MinValue + 5, -10L, long.MinValue)]
    [InlineData(-5L, long.MaxValue, long.MaxValue - 5)]
    public void Credit_keeps_the_sum_in_the_record_and_tells_once_stopping_at_the_ends_of_the_range(long balance, long amount, long after)
    {
        _record.money = balance;

        _wallet.Add(amount);

        // A sum past the range stops at its end: long.MaxValue - 5 plus 10 gives long.MaxValue,
        // not a wrapped negative number.
        Assert.Equal(after, _record.money);
        Assert.Equal(after, _wallet.Balance);
        Assert.Equal(new[] { $"kept {after} (record {after})" }, _told);
    }

    // balance, price, charged, balance after
    [Theory]
    [InlineData(100L, 150L, false, 100L)]
    [InlineData(100L, 101L, false, 100L)]
    [InlineData(100L, 100L, true, 0L)]
    [InlineData(100L, 40L, true, 60L)]
    [InlineData(100L, 0L, true, 100L)]
    [InlineData(0L, 1L, false, 0L)]
    public void A_purchase_is_charged_only_when_the_balance_covers_it_and_runs_its_own_action(
        long balance, long price, bool charged, long after)
    {
        _record.money = balance;
        var ran = new List<string>();

        var result = _wallet.TrySpend(price, () => ran.Add($"success at {_record.money}"), () => ran.Add($"fail at {_record.money}"));

        Assert.Equal(charged, result);
        Assert.Equal(after, _record.money);
        // The success action logs the old balance, so it runs before the charge: at 100 with a
        // price of 40 it sees 100, and 60 remains afterwards.
        Assert.Equal(new[] { charged ? $"success at {balance}" : $"fail at {balance}" }, ran);
        Assert.Equal(charged ? new[] { $"kept {after} (record {after})" } : Array.Empty<string>(), _told);
    }

    // gold the purchase's action credits (+) or spends (-) itself, balance after a purchase of 60 from 100
    [Theory]
    [InlineData(500L, 540L)]
    [InlineData(-30L, 10L)]
    [InlineData(-80L, 0L)]
    public void The_charge_comes_off_the_balance_the_action_left_and_never_below_zero(long byAction, long after)
    {
        _record.money = 100;

        // The action changes the record before the price comes off: 100 + 500 - 60 is 540, while
        // 100 - 80 leaves 20, which a price of 60 takes to 0 and not to -40.
        Assert.True(_wallet.TrySpend(60, () => _record.money += byAction));

        Assert.Equal(after, _wallet.Balance);
    }

    [Fact]
    public void A_purchase_without_actions_still_charges_or_refuses()
    {
        _record.money = 10;

        Assert.False(_wallet.TrySpend(11));
        Assert.True(_wallet.TrySpend(10));
        Assert.Equal(0, _record.money);
    }

    [Fact]
    public void Setting_tells_even_an_unchanged_balance_and_showing_tells_only_the_counters()
    {
        _record.money = 40;

        // Set stores and tells even when nothing changes, and it accepts a negative balance. Show
        // leaves the record alone.
        _wallet.Set(40);
        _wallet.Show(25);
        _wallet.Set(-3);

        Assert.Equal(new[] { "kept 40 (record 40)", "shown 25", "kept -3 (record -3)" }, _told);
        Assert.Equal(-3, _record.money);
    }

    [Fact]
    public void The_wallet_follows_the_record_that_is_current_when_it_is_used()
    {
        var first = new PlayerSecret { money = 7 };
        var current = first;
        var wallet = new Wallet(() => current);
        Assert.Equal(7, wallet.Balance);

        var loaded = new PlayerSecret { money = 300 };
        // Swapping the variable is enough, since the wallet asks its delegate again on use: the 5
        // goes to the loaded record and the first keeps its 7.
        current = loaded;
        wallet.Add(5);

        Assert.Equal((305L, 7L), (loaded.money, first.money));
        Assert.Throws<ArgumentNullException>(() => new Wallet(null));
    }
}
