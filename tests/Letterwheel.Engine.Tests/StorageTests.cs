/*
 * Checks file storage: whole-file writes, path confinement, preferences, and recovery at start-up.
 * DataFolder and Preferences are static, so each test points the folder at a fresh temporary
 * directory and Dispose unloads the preferences before deleting it. Preferences load on first use,
 * so tests put a file in place, unload, and then read. The recovery tests plant the files that an
 * interrupted run would leave and call RecoverAtStart themselves.
 */
using Letterwheel.Engine.Runtime;
using Letterwheel.Engine.Storage;

namespace Letterwheel.Engine.Tests;

public sealed class StorageTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "lw-storage-" + Guid.NewGuid().ToString("N"));

    public StorageTests()
    {
        Directory.CreateDirectory(_dir);
        DataFolder.Path = _dir;
    }

    public void Dispose()
    {
        // Without this, values loaded here would still be in memory when the next test reads its
        // own folder.
        Preferences.Unload();
        Directory.Delete(_dir, recursive: true);
    }

    [Fact]
    public void Writes_replace_the_whole_file_and_leave_no_temporary_files()
    {
        Assert.True(DataFolder.WriteAllText("/savegrid.json", "first version, rather long"));
        // The second text is shorter, so writing over the old file without cutting it would leave
        // a tail. The name without a slash means the same file as the one with it.
        Assert.True(DataFolder.WriteAllText("savegrid.json", "second"));
        Assert.Equal("second", DataFolder.ReadAllText("/savegrid.json"));
        Assert.Equal(["savegrid.json"], Directory.GetFiles(_dir).Select(Path.GetFileName));
        Assert.True(DataFolder.Delete("savegrid.json"));
        Assert.False(DataFolder.Exists("savegrid.json"));
        Assert.Null(DataFolder.ReadAllText("savegrid.json"));
    }

    [Theory]
    [InlineData("../outside.json")]
    [InlineData("sub/../../outside.json")]
    [InlineData("..")]
    public void Names_that_leave_the_data_folder_are_refused(string name)
    {
        Assert.Throws<ArgumentException>(() => DataFolder.FullPath(name));
        Assert.False(File.Exists(Path.Combine(Path.GetDirectoryName(_dir)!, "outside.json")));
    }

    [Fact]
    public void A_data_folder_given_with_a_trailing_separator_still_holds_its_files()
    {
        DataFolder.Path = _dir + Path.DirectorySeparatorChar;
        // The trailing separator must neither be doubled in the result nor upset the check for
        // names that leave the folder.
        Assert.Equal(Path.Combine(_dir, "savegrid.json"), DataFolder.FullPath("/savegrid.json"));
        Assert.True(DataFolder.WriteAllText("savegrid.json", "kept"));
        Assert.Equal("kept", File.ReadAllText(Path.Combine(_dir, "savegrid.json")));
        Assert.Throws<ArgumentException>(() => DataFolder.FullPath("../outside.json"));
    }

    /// <summary>
    /// The cases fail at different depths: broken syntax, valid JSON that is no object, a value of
    /// the wrong type, and lone surrogates, whose escapes are well formed but stand for no valid
    /// text.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("null")]
    [InlineData("{\"ints\": {\"a\": \"text\"}}")]
    [InlineData("{\"ints\": {\"\\ud800\": 1}}")]
    [InlineData("{\"strings\": {\"a\": \"\\udc00\"}}")]
    public void A_damaged_preference_file_is_moved_aside_and_the_store_starts_empty_and_saves_again(string damaged)
    {
        File.WriteAllText(Path.Combine(_dir, Preferences.FileName), damaged);
        // Forces the next read to load the damaged file from disk.
        Preferences.Unload();
        using var logs = new LogCapture();

        // This first read triggers the load, so the log line and the moved file exist only after
        // it.
        Assert.Equal(7, Preferences.GetInt("numberofcoinsprefs", 7));
        Assert.False(Preferences.HasKey("a"));
        Assert.Contains(logs.Lines, l => l.Contains("damaged"));
        var aside = Directory.GetFiles(_dir, Preferences.FileName + ".damaged-*");
        Assert.Single(aside);
        Assert.Equal(damaged, File.ReadAllText(aside[0]));

        Preferences.SetInt("numberofcoinsprefs", 120);
        Preferences.SetString("usersAge", "12");
        Assert.True(Preferences.Save());
        // Drops the values in memory, so the reads below prove what Save wrote.
        Preferences.Unload();
        Assert.Equal(120, Preferences.GetInt("numberofcoinsprefs"));
        Assert.Equal("12", Preferences.GetString("usersAge"));
    }

    [Fact]
    public void A_preference_file_that_cannot_be_read_is_never_overwritten()
    {
        var path = Path.Combine(_dir, Preferences.FileName);
        File.WriteAllText(path, "{\"ints\":{\"numberofcoinsprefs\":900}}");
        Preferences.Unload();
        using var logs = new LogCapture();
        // Holding the file open without sharing makes the load inside the block fail, and the read
        // falls back to 0.
        using (new FileStream(path, FileMode.Open, FileAccess.ReadWrite, FileShare.None))
        {
            Assert.Equal(0, Preferences.GetInt("numberofcoinsprefs"));
        }

        Preferences.SetInt("numberofcoinsprefs", 5);
        // The lock is already released, so Save refuses because the load failed, not because the
        // file is busy. Saving would replace the stored 900 with a store that never held it.
        Assert.False(Preferences.Save());
        Assert.Contains("900", File.ReadAllText(path));
        Assert.Contains(logs.Lines, l => l.Contains("could not be read"));
    }

    /// <summary>
    /// A path may step up as long as it ends inside. Unlike DataFolder names, a leading slash is
    /// not accepted here, and neither is an empty name.
    /// </summary>
    [Theory]
    [InlineData("grid/0001.json", true)]
    [InlineData("grid/../list/0001.json", true)]
    [InlineData("../outside.json", false)]
    [InlineData("/etc/passwd", false)]
    [InlineData("", false)]
    public void Names_resolve_only_inside_their_folder_with_or_without_a_trailing_separator(string name, bool inside)
    {
        foreach (var root in new[] { _dir, _dir + Path.DirectorySeparatorChar })
        {
            Assert.Equal(inside, PathGuard.TryResolveInside(root, name, out var full));
            // The separator is part of the prefix, so a sibling folder whose name merely starts
            // the same would not pass.
            if (inside) Assert.StartsWith(_dir + Path.DirectorySeparatorChar, full);
        }
    }

    [Fact]
    public void Start_up_removes_only_the_stale_temporary_files_of_our_own_writes()
    {
        string Make(string name)
        {
            File.WriteAllText(Path.Combine(_dir, name), "x");
            return name;
        }
        var guid = Guid.NewGuid().ToString("N");
        // Temporary names are a dot, the target name, a process id, a 32-digit guid and .tmp. This
        // one carries another process's id and must go; the next carries our own and must stay.
        var stale = Make($".savegrid.json.2147480000.{guid}.tmp");
        var ours = Make($".prefs.json.{Environment.ProcessId}.{guid}.tmp");
        // Each of the first three misses the pattern in one way: no id or guid, no leading dot, or
        // a guid cut to 30 digits.
        string[] kept = [Make(".notes.tmp"), Make($"savegrid.json.1.{guid}.tmp"), Make($".savegrid.json.12.{guid[..30]}.tmp"), Make("savegrid.json")];

        DataFolder.RecoverAtStart();

        Assert.False(File.Exists(Path.Combine(_dir, stale)));
        Assert.All(kept.Append(ours), n => Assert.True(File.Exists(Path.Combine(_dir, n)), n));
    }

    [Fact]
    public void A_group_write_left_in_its_journal_is_finished_at_start_and_a_damaged_journal_changes_nothing()
    {
        File.WriteAllText(Path.Combine(_dir, "savegrid.json"), "old");
        var batch = new StoreBatch();
        batch.Add("savegrid.json", "new progress");
        batch.Add("prefs.json", "{\"ints\":{\"numberofcoinsprefs\":130}}");
        Assert.True(batch.Commit());
        Assert.False(File.Exists(Path.Combine(_dir, StoreBatch.JournalFileName)));

        // What a kill right after the journal leaves: the journal, and none of the files written yet.
        File.WriteAllText(Path.Combine(_dir, StoreBatch.JournalFileName),
            "{\"files\":[{\"name\":\"savegrid.json\",\"text\":\"newer\"},{\"name\":\"prefs.json\",\"text\":\"{\\\"ints\\\":{\\\"numberofcoinsprefs\\\":140}}\"}]}");
        // Recovery writes both files from the journal and then removes it, finishing the group as
        // a whole.
        DataFolder.RecoverAtStart();
        Assert.Equal("newer", File.ReadAllText(Path.Combine(_dir, "savegrid.json")));
        Assert.Equal(140, Preferences.GetInt("numberofcoinsprefs"));
        Assert.False(File.Exists(Path.Combine(_dir, StoreBatch.JournalFileName)));

        // In turn: a name outside the folder, text with a lone surrogate, and a journal cut short.
        // Each is set aside without any of its files being written.
        foreach (var damaged in new[] { "{\"files\":[{\"name\":\"../outside\",\"text\":\"x\"}]}", "{\"files\":[{\"name\":\"savegrid.json\",\"text\":\"\\ud800\"}]}", "{\"files\":" })
        {
            File.WriteAllText(Path.Combine(_dir, StoreBatch.JournalFileName), damaged);
            DataFolder.RecoverAtStart();
            Assert.Equal("newer", File.ReadAllText(Path.Combine(_dir, "savegrid.json")));
            Assert.False(File.Exists(Path.Combine(_dir, StoreBatch.JournalFileName)));
        }
        // All three are kept, so journals set aside in quick succession must get different names.
        Assert.Equal(3, Directory.GetFiles(_dir, StoreBatch.JournalFileName + ".damaged-*").Length);
        Assert.False(File.Exists(Path.Combine(_dir, "..", "outside")));
    }
}
