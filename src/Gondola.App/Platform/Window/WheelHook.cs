using System.Buffers.Binary;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Gondola.App.Platform.Window;

/// <summary>
/// raylib keeps only the last wheel event of a frame (its scroll callback overwrites the value), so notches
/// that come quicker than the frames are lost. On Linux the library's symbol table gives the address of the
/// glfwSetScrollCallback of the GLFW built into it, and the window's scroll callback becomes ours, which adds
/// every event to a <see cref="WheelSum"/>. Where that cannot be done the host reads raylib's value per frame.
/// </summary>
internal static unsafe class WheelHook
{
    private static WheelSum? target;

    /// <summary>Sends the window's wheel events to <paramref name="sum"/>; false when this build of raylib does not allow it.</summary>
    public static bool TryInstall(WheelSum sum)
    {
        if (!OperatingSystem.IsLinux()) return false;
        try
        {
            var library = NativeLibrary.Load("raylib", typeof(Raylib).Assembly, null);
            var known = NativeLibrary.GetExport(library, "GetWindowHandle");
            if (LoadedFile(known) is not var (path, loadedAt)) return false;
            var symbols = ElfSymbols.Read(File.ReadAllBytes(path), "GetWindowHandle", "glfwSetScrollCallback");
            // The file read must be the one loaded: a known export has to land where the loader put it.
            if (symbols.Count < 2 || loadedAt + (nint)symbols["GetWindowHandle"] != known) return false;
            var setScrollCallback = (delegate* unmanaged<void*, delegate* unmanaged<void*, double, double, void>, void*>)(loadedAt + (nint)symbols["glfwSetScrollCallback"]);
            target = sum;
            setScrollCallback(Raylib.GetWindowHandle(), &OnScroll);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or DllNotFoundException or EntryPointNotFoundException or FormatException or ArgumentOutOfRangeException)
        {
            return false;
        }
    }

    [UnmanagedCallersOnly]
    private static void OnScroll(void* window, double x, double y) => target?.Add(x, y);

    /// <summary>The file holding an address of this process and where its first byte is mapped, from /proc/self/maps.</summary>
    private static (string Path, nint Base)? LoadedFile(nint address)
    {
        var lines = File.ReadAllLines("/proc/self/maps");
        string? path = null;
        foreach (var line in lines)
        {
            var fields = line.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries);
            if (fields.Length < 6) continue;
            var range = fields[0].Split('-');
            if ((nint)Convert.ToInt64(range[0], 16) <= address && address < (nint)Convert.ToInt64(range[1], 16)) path = fields[5];
        }
        if (path == null) return null;
        foreach (var line in lines)
        {
            var fields = line.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries);
            if (fields.Length == 6 && fields[5] == path && Convert.ToInt64(fields[2], 16) == 0)
                return (path, (nint)Convert.ToInt64(fields[0].Split('-')[0], 16));
        }
        return null;
    }

    /// <summary>Reads the values of named symbols from the full symbol table of a 64-bit little-endian ELF file.</summary>
    private static class ElfSymbols
    {
        private const uint SymbolTable = 2;

        public static Dictionary<string, ulong> Read(byte[] elf, params string[] names)
        {
            var found = new Dictionary<string, ulong>();
            if (elf.Length < 64 || elf[0] != 0x7F || elf[1] != 'E' || elf[2] != 'L' || elf[3] != 'F' || elf[4] != 2 || elf[5] != 1)
                return found;
            var sections = (int)BinaryPrimitives.ReadUInt64LittleEndian(elf.AsSpan(0x28));
            var sectionSize = BinaryPrimitives.ReadUInt16LittleEndian(elf.AsSpan(0x3A));
            var sectionCount = BinaryPrimitives.ReadUInt16LittleEndian(elf.AsSpan(0x3C));
            for (var i = 0; i < sectionCount; i++)
            {
                var header = elf.AsSpan(sections + i * sectionSize);
                if (BinaryPrimitives.ReadUInt32LittleEndian(header[4..]) != SymbolTable) continue;
                var offset = (int)BinaryPrimitives.ReadUInt64LittleEndian(header[0x18..]);
                var size = (int)BinaryPrimitives.ReadUInt64LittleEndian(header[0x20..]);
                var strings = elf.AsSpan(sections + (int)BinaryPrimitives.ReadUInt32LittleEndian(header[0x28..]) * sectionSize);
                var stringsAt = (int)BinaryPrimitives.ReadUInt64LittleEndian(strings[0x18..]);
                for (var at = offset; at + 24 <= offset + size; at += 24)
                {
                    var nameAt = stringsAt + (int)BinaryPrimitives.ReadUInt32LittleEndian(elf.AsSpan(at));
                    var length = elf.AsSpan(nameAt).IndexOf((byte)0);
                    var name = System.Text.Encoding.ASCII.GetString(elf, nameAt, length);
                    if (Array.IndexOf(names, name) >= 0) found[name] = BinaryPrimitives.ReadUInt64LittleEndian(elf.AsSpan(at + 8));
                }
            }
            return found;
        }
    }
}
