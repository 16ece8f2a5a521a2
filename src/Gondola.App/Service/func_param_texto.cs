namespace Gondola.App.Service;

/// <summary>A callback with three texts, given to the text-entry and option panels.</summary>
public delegate void func_param_texto(string text, string param2, string param3);
