namespace Gondola.App.Shell;

/// <summary>What the text-entry panel accepts.</summary>
public enum tipos_entradapantexto { texto = 0, inteiro = 1, real_decimal = 2 }
