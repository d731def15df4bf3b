using System;

/// <summary>Accepts every receipt at once.</summary>
public class ReceiptMock : IReceiptVerifyService
{
    public void CheckReceipt(string product, Action<bool> callback) => callback?.Invoke(true);
}
