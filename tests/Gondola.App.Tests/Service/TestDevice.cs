/*
 * Supplies one unchanging DeviceInfo and the JSON text expected for it, so comparisons do not
 * depend on the machine; a value changed in one must be changed in the other.
 */
using Gondola.App.Platform;

namespace Gondola.App.Tests.Service;

public static class TestDevice
{
    /// <summary>
    /// Only the platform varies, and FixedBlock does not contain it, so the block fits every
    /// platform. The quotes in Model make the comparison cover escaping.
    /// </summary>
    public static DeviceInfo Fixed(PlatformKind platform = PlatformKind.Desktop) => new()
    {
        IdDispositivo = "0f0e0d0c0b0a09080706050403020100",
        Platform = platform,
        AppVersion = "2.7.1",
        Model = "ThinkPad \"T14\"",
        Kind = "Desktop",
        Os = "Ubuntu 24.04 LTS",
        MemorySize = 15872,
        GraphicsApi = "Mesa Intel(R) Graphics",
        Processor = "Intel(R) Core(TM) i5",
        ResolutionX = 720,
        ResolutionY = 1280,
        CurrentBattery = -1,
    };

    /// <summary>The device block of <see cref="Fixed"/> as the envelope writes it.</summary>
    public const string FixedBlock =
        "\"versao_app\": \"2.7.1\", \"modelo\": \"ThinkPad \\\"T14\\\"\", \"tipo\": \"Desktop\", \"os\": \"Ubuntu 24.04 LTS\", " +
        "\"tamanho_memoria\": 15872, \"api_grafica\": \"Mesa Intel(R) Graphics\", \"processador\": \"Intel(R) Core(TM) i5\", " +
        "\"resolucao_x\": 720, \"resolucao_y\": 1280, \"bateria_atual\": -1 ";
}
