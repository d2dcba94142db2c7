namespace Goldwarren.Online;

/// <summary>The game's response hook. It routes nothing, because every caller reads its own reply.</summary>
public sealed class ResponseHandler : AppServer.BaseResponseHandler;
