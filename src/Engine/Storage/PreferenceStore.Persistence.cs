using System.Buffers;

namespace Engine;

/// <summary>Loading, saving and recovery of the preference file.</summary>
public sealed partial class PreferenceStore
{
    private static readonly TimeSpan FirstRetryDelay = TimeSpan.FromSeconds(1);
    private static readonly TimeSpan LongestRetryDelay = TimeSpan.FromSeconds(60);

    private readonly Func<DateTime> _utcNow;
    private readonly ArrayBufferWriter<byte> _buffer = new();
    private readonly List<string> _keyScratch = [];
    // Unreadable files that could not be renamed aside; nothing is saved until they are, so none is overwritten.
    private readonly List<string> _stuckUnreadable = [];
    private DateTime _nextRetryUtc = DateTime.MinValue;
    private TimeSpan _retryDelay = FirstRetryDelay;

    private string BackupPath => FilePath + AtomicFile.BackupSuffix;

    /// <summary>
    /// Replaces the values with the file's: the main file, else its backup, else none. Unreadable files are
    /// set aside and logged. Loading from the backup leaves the store dirty so the next flush restores the
    /// main file. Never throws.
    /// </summary>
    public void Load()
    {
        _values.Clear();
        _stuckUnreadable.Clear();
        IsDirty = false;
        ResetRetry();

        if (TryLoadFrom(FilePath, out var mainPresent))
        {
            Log.Debug($"Preferences: loaded {_values.Count} values from '{FilePath}'.");
        }
        else if (TryLoadFrom(BackupPath, out var backupPresent))
        {
            if (!mainPresent) Log.Warning($"Preferences: '{FilePath}' is missing (a save was cut short); using the backup '{BackupPath}'.");
            else Log.Warning($"Preferences: using the backup '{BackupPath}'.");
            IsDirty = true;
        }
        else if (mainPresent || backupPresent)
        {
            Log.Warning("Preferences: no readable preference file; starting empty.");
        }

        Changed?.Invoke();
    }

    /// <summary>
    /// Writes the values now if they have changed since the last save. Returns true when the file holds the
    /// current values; on failure the error is logged and the store stays dirty.
    /// </summary>
    public bool Save()
    {
        if (!IsDirty) return true;
        if (!SetAsideStuckFiles())
        {
            Log.Error($"Preferences: not saved to '{FilePath}' while an unreadable file cannot be set aside.");
            DelayRetry();
            return false;
        }

        try
        {
            _buffer.ResetWrittenCount();
            PreferenceFile.Serialize(_values, _keyScratch, _buffer);
            AtomicFile.Write(FilePath, _buffer.WrittenSpan);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            Log.Error($"Preferences: could not save '{FilePath}' ({e.Message}); will retry.");
            DelayRetry();
            return false;
        }

        IsDirty = false;
        ResetRetry();
        return true;
    }

    /// <summary>
    /// Saves if there are unsaved changes; meant for the end of every frame and for quitting. After a failed
    /// save it waits (1 s, doubling to 60 s) before trying again, so a broken disk does not flood the log.
    /// </summary>
    public void FlushIfDirty()
    {
        if (!IsDirty || _utcNow() < _nextRetryUtc) return;
        Save();
    }

    private bool TryLoadFrom(string path, out bool present)
    {
        present = false;
        if (Directory.Exists(path))
        {
            // Not ours to move: it is reported, left alone, and every save fails until it is moved away.
            present = true;
            Log.Error($"Preferences: '{path}' is a folder, not a preference file; it is left as it is, and nothing can be saved there until it is moved away.");
            return false;
        }

        try
        {
            if (!AtomicFile.TryRead(path, out var text)) return false;
            present = true;
            var values = PreferenceFile.Parse(text);
            foreach (var pair in values) _values.Add(pair.Key, pair.Value);
            return true;
        }
        catch (Exception e)
        {
            // Loading must never stop the game: whatever went wrong, the file is kept and the next one tried.
            present = true;
            SetAsideUnreadable(path, e.Message);
            return false;
        }
    }

    private void SetAsideUnreadable(string path, string reason)
    {
        try
        {
            var movedTo = AtomicFile.SetAside(path, _utcNow());
            Log.Error($"Preferences: '{path}' is unreadable ({reason}); set aside as '{movedTo}'.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Preferences: '{path}' is unreadable ({reason}) and could not be set aside ({e.Message}); saving is held back.");
            _stuckUnreadable.Add(path);
        }
    }

    private bool SetAsideStuckFiles()
    {
        for (var i = _stuckUnreadable.Count - 1; i >= 0; i--)
        {
            var path = _stuckUnreadable[i];
            try
            {
                if (File.Exists(path))
                {
                    var movedTo = AtomicFile.SetAside(path, _utcNow());
                    Log.Error($"Preferences: unreadable '{path}' set aside as '{movedTo}'.");
                }

                _stuckUnreadable.RemoveAt(i);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Debug($"Preferences: '{path}' still cannot be set aside ({e.Message}).");
            }
        }

        return _stuckUnreadable.Count == 0;
    }

    private void DelayRetry()
    {
        _nextRetryUtc = _utcNow() + _retryDelay;
        _retryDelay = _retryDelay * 2 < LongestRetryDelay ? _retryDelay * 2 : LongestRetryDelay;
    }

    private void ResetRetry()
    {
        _nextRetryUtc = DateTime.MinValue;
        _retryDelay = FirstRetryDelay;
    }
}
