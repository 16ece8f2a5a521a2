namespace Gondola.App.Service;

/// <summary>A method sent without parameters: the envelope carries <c>"parametros": null</c>.</summary>
public sealed class ParameterlessMethod(string name, int success, bool needsAccount = false, params int[] alsoSuccess)
    : ServiceMethod(name, success, needsAccount, alsoSuccess);
