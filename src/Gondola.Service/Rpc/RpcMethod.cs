namespace Gondola.Service.Rpc;

/// <summary>One entry of the method table: the name the app sends, the code of its success and its handler.</summary>
public sealed record RpcMethod(string Name, int SuccessCode, RpcHandler Handle);
