using System.Net.Sockets;
using Gondola.App.Platform.Window;

namespace Gondola.App.Tests.Window;

public class DisplayCheckTests
{
    [Fact]
    public void NoDisplayVariablesMeansNoDisplay()
    {
        Assert.False(DisplayCheck.DisplayAnswers(_ => null));
        Assert.False(DisplayCheck.DisplayAnswers(name => name == "DISPLAY" ? "" : null));
    }

    [Fact]
    public void AnXDisplayThatDoesNotAnswerIsNoDisplay()
    {
        Assert.False(DisplayCheck.DisplayAnswers(name => name == "DISPLAY" ? ":4711" : null));
    }

    [Fact]
    public void AWaylandSocketIsADisplay()
    {
        var folder = Directory.CreateTempSubdirectory("gondola-wayland-");
        try
        {
            using var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
            socket.Bind(new UnixDomainSocketEndPoint(Path.Combine(folder.FullName, "wayland-0")));
            string? Environment(string name) => name switch
            {
                "WAYLAND_DISPLAY" => "wayland-0",
                "XDG_RUNTIME_DIR" => folder.FullName,
                _ => null,
            };
            Assert.True(DisplayCheck.DisplayAnswers(Environment));
            Assert.False(DisplayCheck.DisplayAnswers(name => name == "WAYLAND_DISPLAY" ? "wayland-9" : Environment(name)));
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }
}
