namespace Gondola.Service.Rpc;

/// <summary>One entry of the method table: the name the app sends, the code of its success, its handler and its rate limit.</summary>
public sealed record RpcMethod(string Name, int SuccessCode, RpcHandler Handle, RateLimit Limit = RateLimit.None);
