/*
 * Checks how the app decides, before opening a window, whether there is a display to open it on.
 * The check reads environment variables through a function passed in, so each test supplies its
 * own values without touching the real environment. A null answer means a window can be opened;
 * otherwise the answer is the message to show.
 */
using System.Net.Sockets;
using Gondola.App.Platform.Window;

namespace Gondola.App.Tests.Window;

public class DisplayCheckTests
{
    [Fact]
    public void NoDisplayVariablesMeansNoDisplay()
    {
        Assert.Equal(DisplayCheck.NoDisplayMessage, DisplayCheck.WhyNoWindow(_ => null));
        // A DISPLAY that is set but empty counts the same as one that is missing.
        Assert.Equal(DisplayCheck.NoDisplayMessage, DisplayCheck.WhyNoWindow(name => name == "DISPLAY" ? "" : null));
    }

    [Fact]
    public void AnXDisplayThatDoesNotAnswerIsNoDisplay()
    {
        Assert.Equal(DisplayCheck.NoDisplayMessage, DisplayCheck.WhyNoWindow(name => name == "DISPLAY" ? ":4711" : null));
    }

    [Fact]
    public void AWaylandSocketIsADisplay()
    {
        var folder = Directory.CreateTempSubdirectory("gondola-wayland-");
        try
        {
            using var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
            // Binding creates the socket file, but nothing listens on it, so the expected null
            // cannot depend on a connection being accepted.
            socket.Bind(new UnixDomainSocketEndPoint(Path.Combine(folder.FullName, "wayland-0")));
            string? Environment(string name) => name switch
            {
                "WAYLAND_DISPLAY" => "wayland-0",
                "XDG_RUNTIME_DIR" => folder.FullName,
                _ => null,
            };
            Assert.Null(DisplayCheck.WhyNoWindow(Environment));
            // The folder is the same but holds no wayland-9 socket, so naming a display in the
            // variable is not enough.
            Assert.Equal(DisplayCheck.NoDisplayMessage,
                DisplayCheck.WhyNoWindow(name => name == "WAYLAND_DISPLAY" ? "wayland-9" : Environment(name)));
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }
}
