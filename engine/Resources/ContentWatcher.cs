namespace Kavri.Engine;

/// <summary>
/// Watches a content folder for saved files (scenes, templates, tables, walkthroughs, pictures, sounds) and tells the
/// main thread once a burst of saves has settled, so an editor that writes a file in several steps reloads it once.
/// </summary>
public sealed class ContentWatcher : IDisposable
{
    private readonly FileSystemWatcher _watcher;
    private readonly object _lock = new();
    private readonly TimeSpan _settle;
    private DateTime _lastChange;
    private string? _changed;

    /// <param name="root">The content folder, watched with every folder below it.</param>
    /// <param name="settle">How long the folder must stay quiet before a change is reported.</param>
    public ContentWatcher(string root, TimeSpan settle)
    {
        _settle = settle;
        _watcher = new FileSystemWatcher(root)
        {
            IncludeSubdirectories = true,
            NotifyFilter = NotifyFilters.FileName | NotifyFilters.LastWrite | NotifyFilters.Size | NotifyFilters.CreationTime,
        };
        _watcher.Changed += OnChanged;
        _watcher.Created += OnChanged;
        _watcher.Renamed += OnChanged;
        _watcher.Deleted += OnChanged;
        _watcher.EnableRaisingEvents = true;
    }

    /// <summary>Takes the last file changed once the folder has been quiet for the settle time; false when nothing changed.</summary>
    public bool TakeChange(out string file)
    {
        lock (_lock)
        {
            file = _changed ?? string.Empty;
            if (_changed == null || DateTime.UtcNow - _lastChange < _settle)
            {
                return false;
            }

            _changed = null;
            return true;
        }
    }

    public void Dispose() => _watcher.Dispose();

    private void OnChanged(object sender, FileSystemEventArgs e)
    {
        // Editors' backup and swap files say nothing about the content.
        if (e.Name == null || e.Name.EndsWith('~') || e.Name.EndsWith(".swp", StringComparison.Ordinal) || e.Name.EndsWith(".tmp", StringComparison.Ordinal))
        {
            return;
        }

        lock (_lock)
        {
            _changed = e.Name.Replace(Path.DirectorySeparatorChar, '/');
            _lastChange = DateTime.UtcNow;
        }
    }
}
