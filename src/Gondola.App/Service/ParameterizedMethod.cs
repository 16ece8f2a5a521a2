namespace Gondola.App.Service;

/// <summary>
/// A method whose parameter text is built from typed arguments. The builder answers null when the
/// arguments make nothing worth sending; <see cref="Parameters"/> lets a caller check that first.
/// </summary>
public sealed class ParameterizedMethod<TArgs>(string name, int success, Func<TArgs, string?> parameters, bool needsAccount = false, params int[] alsoSuccess)
    : ServiceMethod(name, success, needsAccount, alsoSuccess)
{
    public string? Parameters(TArgs args) => parameters(args);
}
