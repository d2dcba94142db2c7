namespace Goldwarren.Core;

/// <summary>A set of values that exists once, read from a single JSON object.</summary>
public abstract class DataValues : DataAsset;
