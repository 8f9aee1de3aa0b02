namespace Firestep.Backend;

/// <summary>Files that the backend makes on its first start.</summary>
internal static class DataFiles
{
    /// <summary>The file appears whole or not at all, so a kill during the first start leaves nothing half written.</summary>
    public static void CreateOnce(string path, Func<byte[]> content)
    {
        if (File.Exists(path)) return;

        var draft = $"{path}.{Environment.ProcessId}.tmp";
        using (var file = File.Create(draft))
        {
            file.Write(content());
            file.Flush(flushToDisk: true);
        }

        File.Move(draft, path, overwrite: true);
    }
}
