namespace Gondola.App;

// Forwarders to the points programme for the slices of this class that still call it by name.
public sealed partial class main
{
    partial void irparaProgramaPontosDireto() => Points.irparaProgramaPontosDireto();
    internal Task ieObtemPoupometroUsuario(bool is_loop) => Points.ieObtemPoupometroUsuario(is_loop);
}
