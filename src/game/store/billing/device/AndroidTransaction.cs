using Tovrik.Corvex;

namespace Tovrik.Store.IAP;

/// <summary>A transaction of the device's billing service, with what is needed to check and consume it.</summary>
public sealed class AndroidTransaction : Transaction
{
    public string Signature { get; init; } = "";
    public string PurchaseData { get; init; } = "";
    public string? PurchaseToken { get; init; }

    public override DataTree ToDictionary() => base.ToDictionary()
        .With(nameof(Signature), Signature)
        .With(nameof(PurchaseData), PurchaseData)
        .With(nameof(PurchaseToken), PurchaseToken);
}
