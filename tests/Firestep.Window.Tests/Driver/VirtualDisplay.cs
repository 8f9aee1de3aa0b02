/*
 * Runs an Xvfb server for as long as the object lives, sends it input through xdotool and reads
 * its picture from the file it keeps in a temporary folder. The constructor returns only once the
 * server has given its display number, so Name can be handed straight to a game.
 */
using System.Buffers.Binary;
using System.Diagnostics;

namespace Firestep.Window.Tests.Driver;

/// <summary>An X server that nobody sees, with a keyboard and a mouse that tests can work.</summary>
public sealed class VirtualDisplay : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("firestep-display-").FullName;
    private readonly Process _server;

    public VirtualDisplay(params string[] serverOptions)
    {
        // With -displayfd 1 the server picks a free display itself and writes its number to
        // standard output, so several can run side by side.
        string[] options =
            ["-displayfd", "1", "-screen", "0", "1280x720x24", "-nolisten", "tcp", "-noreset", "-fbdir", _folder, .. serverOptions];
        _server = Process.Start(new ProcessStartInfo("Xvfb", options) { RedirectStandardOutput = true, RedirectStandardError = true })!;
        // Keeps the error pipe drained, as a full one would block the server.
        _server.BeginErrorReadLine();
        Name = ":" + (_server.StandardOutput.ReadLine() ?? throw new InvalidOperationException("Xvfb did not start."));
    }

    public string Name { get; }

    /// <summary>Runs an xdotool command.</summary>
    public void Do(params object[] command)
    {
        var start = new ProcessStartInfo("xdotool", command.Select(word => word.ToString()!))
        {
            RedirectStandardOutput = true,
            Environment = { ["DISPLAY"] = Name, ["LC_ALL"] = "C.UTF-8" },
        };
        using var tool = Process.Start(start)!;
        tool.WaitForExit();
        Assert.True(tool.ExitCode == 0, $"xdotool {string.Join(' ', command)} failed.");
    }

    /// <summary>Reads the server's own screen, which it keeps as an XWD file.</summary>
    public Screenshot Capture()
    {
        const int headerSize = 0, width = 4, height = 5, bytesPerLine = 12, colorCount = 19, bytesPerColor = 12;

        var dump = File.ReadAllBytes(Path.Combine(_folder, "Xvfb_screen0"));
        // The header is made of big-endian 32-bit fields; the pixels follow it and the colour map,
        // whose entries take 12 bytes each.
        var start = Field(headerSize) + Field(colorCount) * bytesPerColor;
        var pixels = new int[Field(width) * Field(height)];
        // Rows are stepped by the file's own bytes per line, which may exceed four times the
        // width. The mask drops the unused top byte.
        for (var i = 0; i < pixels.Length; i++)
            pixels[i] = BitConverter.ToInt32(dump, start + i / Field(width) * Field(bytesPerLine) + i % Field(width) * 4) & 0xffffff;

        return new Screenshot(Field(width), Field(height), pixels);

        int Field(int index) => BinaryPrimitives.ReadInt32BigEndian(dump.AsSpan(index * 4));
    }

    public void Dispose()
    {
        GameProcess.AskToEnd(_server);
        // The server keeps its screen file in the folder, so it must be gone before the folder is
        // deleted.
        _server.WaitForExit();
        _server.Dispose();
        Directory.Delete(_folder, recursive: true);
    }
}
