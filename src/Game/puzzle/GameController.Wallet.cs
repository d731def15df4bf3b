using System.Globalization;
using AddMoneyEvent = Zorlek.EventList.GamePlay.AddMoney;
using CheckUseMoneyEvent = Zorlek.EventList.GamePlay.CheckUseMoney;
using UpdateMoneyEvent = Zorlek.EventList.GamePlay.UpdateMoney;
using UpdateMoneyTextEvent = Zorlek.EventList.GamePlay.UpdateMoneyText;

namespace Zorlek;

/// <summary>
/// The money events reach the wallet here. The wallet keeps the balance; this part adds the coins that fly to a
/// counter and puts on the bus what the wallet did: the balance shown ("GamePlay.UPDATE_MONEY_TEXT") and the balance
/// kept ("GamePlay.UPDATE_MONEY"), both with the wallet as sender. Raised by anyone else, those two set what they
/// name; the wallet's own are news of what it already did.
/// </summary>
public partial class GameController
{
    /// <summary>Reports the balance to the analytics whenever the wallet keeps one.</summary>
    private void WireWallet()
    {
        Wallet.Changed -= ReportGold;
        Wallet.Changed += ReportGold;
    }

    private void ReportGold(long balance) => Services?.SetUserProperty("Gold", balance.ToString(CultureInfo.InvariantCulture));

    /// <summary>Handles a money event; false when it goes no further (a refused purchase, values of the wrong type).</summary>
    private bool OnMoneyEvent(string gameEvent, in EventParam param)
    {
        var wallet = Wallet;
        switch (gameEvent)
        {
            case EventList.GamePlay.ADD_MONEY:
                if (!param.TryGet(gameEvent, out AddMoneyEvent add)) return false;
                AddMoney(add.Amount);
                return true;
            case EventList.GamePlay.CHECK_USE_MONEY:
                return param.TryGet(gameEvent, out CheckUseMoneyEvent use) && CheckUseMoney(use);
            case EventList.GamePlay.UPDATE_MONEY:
                if (param.sender == wallet) return true;
                if (!param.TryGet(gameEvent, out UpdateMoneyEvent update)) return false;
                wallet.Set(update.Balance);
                return true;
            case EventList.GamePlay.UPDATE_MONEY_TEXT:
                if (param.sender == wallet) return true;
                if (!param.TryGet(gameEvent, out UpdateMoneyTextEvent text)) return false;
                wallet.Show(text.Balance);
                return true;
        }
        return true;
    }

    private void AddMoney(long amount)
    {
        var wallet = Wallet;
        var balance = wallet.Balance;
        // With the coin effect the counters count up as its coins land; otherwise they show the new balance at once.
        if (!Game.isHaveAddMoneyEffect || !SpawnCoinEffect(amount, balance + amount)) ShowMoney(balance + amount);
        wallet.Add(amount);
        EventController.Raise(new UpdateMoneyEvent(wallet.Balance), wallet);
    }

    /// <summary>
    /// A purchase: the coins in flight stop, the purchase's own action runs, then the wallet charges the price and the
    /// counters show the balance. False (nothing charged) when the gold is short.
    /// </summary>
    private bool CheckUseMoney(CheckUseMoneyEvent use)
    {
        var wallet = Wallet;
        if (!wallet.TrySpend(use.Price, () =>
            {
                StopCoinEffect();
                use.OnSuccess?.Invoke();
            }, use.OnFail)) return false;
        EventController.Raise(new UpdateMoneyEvent(wallet.Balance), wallet);
        ShowMoney(wallet.Balance);
        return true;
    }

    private void ShowMoney(long balance)
    {
        var wallet = Wallet;
        wallet.Show(balance);
        EventController.Raise(new UpdateMoneyTextEvent(balance), wallet);
    }
}
