using Tovrik.Store.IAP;

namespace Goldwarren.Platform;

/// <summary>A purchase that the store holds until it is consumed or, for a cancelled subscription, lapses.</summary>
public sealed record OwnedPurchase(PurchaseData Data, SignedPurchase Signed, DateTime? LapsesAt = null);

/// <summary>The text of a receipt. The time is in Unix milliseconds.</summary>
public sealed record PurchaseData(
    string OrderId,
    string ProductId,
    long PurchaseTime,
    string PurchaseToken,
    bool AutoRenewing,
    string PackageName = "goldwarren",
    int PurchaseState = 0);
