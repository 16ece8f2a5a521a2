/*
 * Gives the methods in MethodTable one common asynchronous handler signature.
 */
namespace Gondola.Service.Rpc;

public delegate Task<Answer> RpcHandler(MethodContext context, Parameters parameters);
