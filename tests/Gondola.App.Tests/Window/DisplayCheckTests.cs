/*
 * Checks how DisplayCheck.WhyNoWindow tells whether a window can open: it gives null when there is
 * a display and NoDisplayMessage when there is none. The tests pass their own lookup of
 * environment variables, so the display of the machine they run on plays no part.
 */
using System.Net.Sockets;
using Gondola.App.Platform.Window;

namespace Gondola.App.Tests.Window;

public class DisplayCheckTests
{
    [Fact]
    public void NoDisplayVariablesMeansNoDisplay()
    {
        Assert.Equal(DisplayCheck.NoDisplayMessage, DisplayCheck.WhyNoWindow(_ => null, out _));
        // An empty DISPLAY counts as one that is not set.
        Assert.Equal(DisplayCheck.NoDisplayMessage, DisplayCheck.WhyNoWindow(name => name == "DISPLAY" ? "" : null, out _));
    }

    [Fact]
    public void AnXDisplayThatDoesNotAnswerIsNoDisplay()
    {
        // A DISPLAY that is set is not enough; the server behind it has to answer.
        Assert.Equal(DisplayCheck.NoDisplayMessage, DisplayCheck.WhyNoWindow(name => name == "DISPLAY" ? ":4711" : null, out _));
    }

    [XvfbFact]
    public void TheAnsweringXConnectionIsKeptSoAServerThatResetsWhenIdleDoesNotResetBeforeTheWindowConnects()
    {
        using var display = new VirtualDisplay(resetsWhenIdle: true);
        Assert.Null(DisplayCheck.WhyNoWindow(name => name == "DISPLAY" ? display.Name : null, out var connection));
        // The connection must stay open until the mark is read. Without it the marking client
        // would be the last to leave, the server would reset and the mark would be lost.
        using (connection)
        {
            // Another client comes and goes, as the window's would: the server keeps what it left.
            RootWindowMark.Set(display.Name, "kept");
            Assert.Equal("kept", RootWindowMark.Read(display.Name));
        }
    }

    [Fact]
    public void AWaylandSocketIsADisplay()
    {
        var folder = Directory.CreateTempSubdirectory("gondola-wayland-");
        try
        {
            // Bound but never listening: for Wayland the socket's presence in the runtime folder
            // is enough, and "wayland-9", which has none, is refused.
            using var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
            socket.Bind(new UnixDomainSocketEndPoint(Path.Combine(folder.FullName, "wayland-0")));
            string? Environment(string name) => name switch
            {
                "WAYLAND_DISPLAY" => "wayland-0",
                "XDG_RUNTIME_DIR" => folder.FullName,
                _ => null,
            };
            Assert.Null(DisplayCheck.WhyNoWindow(Environment, out _));
            Assert.Equal(DisplayCheck.NoDisplayMessage,
                DisplayCheck.WhyNoWindow(name => name == "WAYLAND_DISPLAY" ? "wayland-9" : Environment(name), out _));
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }
}
