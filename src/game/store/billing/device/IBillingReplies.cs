namespace Tovrik.Store.IAP;

/// <summary>The data behind the billing message that is being delivered.</summary>
public interface IBillingReplies
{
    /// <summary>A JSON text for each product, subscriptions last.</summary>
    IReadOnlyList<string> ProductInfo { get; }

    /// <summary>The one purchase just made, or all that are owned.</summary>
    IReadOnlyList<SignedPurchase> Purchases { get; }

    ConsumeData? Consumed { get; }

    string FailedMessage { get; }
}

/// <summary>A purchase as JSON, and the store's signature of that text.</summary>
public sealed record SignedPurchase(string PurchaseData, string Signature);

/// <summary>Names the purchase that was consumed.</summary>
public sealed record ConsumeData(string PurchaseToken, string ProductId, string TransactionId);
