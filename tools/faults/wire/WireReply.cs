namespace Goldwarren.Tools;

/// <summary>A whole reply as a relay sends it in place of the server's: its status, headers and body.</summary>
public sealed record WireReply(int Status, byte[] Body, params (string Name, string Value)[] Headers);
