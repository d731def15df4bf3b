using System;

/// <summary>Checks a purchase receipt before the purchase is confirmed.</summary>
public interface IReceiptVerifyService
{
    void CheckReceipt(string product, Action<bool> callback);
}
