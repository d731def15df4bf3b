using System;

/// <summary>
/// The player's gold: the balance kept in the player record's <c>money</c>, crediting and spending, and what the gold
/// counters show. The balance changes nowhere else. <see cref="Changed"/> follows every balance kept (the save, the
/// shop's buy button and the analytics listen); <see cref="ShownChanged"/> every balance put on the counters (the
/// coin bar and the shop's counter listen), which lag behind the balance while coins fly. No nodes: the bus's money
/// events reach it through the game controller.
/// </summary>
public sealed class Wallet
{
    private readonly Func<PlayerSecret> m_Record;

    /// <param name="record">The player record as it is now (loading the save replaces it).</param>
    public Wallet(Func<PlayerSecret> record)
    {
        m_Record = record ?? throw new ArgumentNullException(nameof(record));
    }

    /// <summary>The balance after every balance kept, with that balance.</summary>
    public event Action<long> Changed;

    /// <summary>The counters are to show another balance, with that balance.</summary>
    public event Action<long> ShownChanged;

    /// <summary>The gold the player has.</summary>
    public long Balance => m_Record().money;

    /// <summary>Keeps <paramref name="balance"/> as the balance and tells <see cref="Changed"/>, even when it is the same.</summary>
    public void Set(long balance)
    {
        m_Record().money = balance;
        Changed?.Invoke(balance);
    }

    /// <summary>Credits <paramref name="amount"/>; a balance that would pass the largest number stops there.</summary>
    public void Add(long amount)
    {
        var balance = Balance;
        var sum = unchecked(balance + amount);
        // Both terms of one sign and a sum of the other: the addition wrapped round.
        if (((balance ^ sum) & (amount ^ sum)) < 0) sum = amount > 0 ? long.MaxValue : long.MinValue;
        Set(sum);
    }

    /// <summary>
    /// Spends <paramref name="price"/> when the balance covers it: <paramref name="onSuccess"/> runs first, on the
    /// balance as it was, then the price is taken from the balance that action left, so gold the action itself
    /// credits or spends counts; the balance never goes below zero by it. Short of gold only
    /// <paramref name="onFail"/> runs and nothing changes. True when the price was charged.
    /// </summary>
    public bool TrySpend(long price, Action onSuccess = null, Action onFail = null)
    {
        if (Balance < price)
        {
            onFail?.Invoke();
            return false;
        }
        onSuccess?.Invoke();
        Set(Math.Max(0, Balance - price));
        return true;
    }

    /// <summary>Puts <paramref name="balance"/> on the counters (a coin landing, a credit or a charge shown).</summary>
    public void Show(long balance) => ShownChanged?.Invoke(balance);
}
