/*
 * Checks how preferences move between memory, the main file and its backup, and what happens when
 * files are damaged, odd or out of reach. Making a HeadlessHost on a folder stands for starting a
 * session: it loads the file, and the static Prefs calls then act on that newest host. Step() ends
 * a frame and saves changes. PreferenceStore.Open reads the folder again without a new host, to
 * show what reached the disk. Files are therefore put in place before the host is made, unless a
 * test wants them to appear during a session.
 */
using RampRotor.Engine.Tests.Fixtures;

namespace RampRotor.Engine.Tests.PrefsTests;

public sealed class PreferenceStoreTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test and disposes it afterwards, so tests
    /// do not share files.
    /// </summary>
    private readonly TempFolder _dir = new();

    public void Dispose() => _dir.Dispose();

    private string PrefsPath => _dir.File(PreferenceStore.FileName);

    [Fact]
    public void Reads_take_a_default_and_a_value_of_another_type_reads_as_the_default()
    {
        var host = new HeadlessHost();
        Assert.Equal((0, 0f, ""), (Prefs.GetInt("none"), Prefs.GetFloat("none"), Prefs.GetString("none")));
        Assert.Equal((5, 1.5f, "x"), (Prefs.GetInt("none", 5), Prefs.GetFloat("none", 1.5f), Prefs.GetString("none", "x")));
        Prefs.SetInt("i", 3);
        Prefs.SetFloat("f", 0.75f);
        Prefs.SetString("s", "Level02");
        Assert.Equal((3, 0.75f, "Level02"), (Prefs.GetInt("i", 9), Prefs.GetFloat("f", 9f), Prefs.GetString("s", "d")));
        // Numbers are not converted between types: "f" holds 0.75 and "i" holds 3, yet each read
        // as the other type gives the default passed in.
        Assert.Equal((9, 9f, "d"), (Prefs.GetInt("f", 9), Prefs.GetFloat("i", 9f), Prefs.GetString("i", "d")));
        Assert.Equal((9, 9f), (Prefs.GetInt("s", 9), Prefs.GetFloat("s", 9f)));
        Assert.True(Prefs.HasKey("f"));
        Assert.False(Prefs.HasKey("F")); // keys are case-sensitive
        Prefs.SetFloat("i", 2f); // a key can change type
        // The float replaced the integer under the same key, so the integer read falls back to its
        // default of 0.
        Assert.Equal(0, Prefs.GetInt("i"));
        Prefs.DeleteAll();
        Assert.False(Prefs.HasKey("s"));
        // Ends a frame with changes pending on a host that was given no data folder; it must run
        // without throwing.
        host.Step();
    }

    [Fact]
    public void Values_reach_the_file_at_the_end_of_the_frame_that_changed_them_and_load_back_exactly()
    {
        var host = new HeadlessHost(dataFolder: _dir.Path);
        // Chosen to strain the text format: the extreme integers, floats that must come back bit
        // for bit, and keys and texts holding the tabs, line breaks and backslashes that would
        // otherwise split a line. The last pair looks like the format's own comment and end line.
        var values = new (string key, object value)[]
        {
            ("TotalCurrency", int.MaxValue), ("neg", int.MinValue), ("musicVolume", 0.1f), ("tiny", float.Epsilon),
            ("LoadLevel", "Level01"), ("", "empty key"), ("empty", ""), ("tab\tkey", "line\nbreak\\back\rslash"),
            ("Player_Pucharse_status_of_2", 1), ("ünïcödé 飛行", "ヘリ ✈"), ("# not a comment", "# end 0"),
        };
        foreach (var (key, value) in values)
        {
            switch (value)
            {
                case int i: Prefs.SetInt(key, i); break;
                case float f: Prefs.SetFloat(key, f); break;
                default: Prefs.SetString(key, (string)value); break;
            }
        }
        // Setting a value touches memory only; the file appears when the frame ends.
        Assert.False(File.Exists(PrefsPath));
        host.Step();
        Assert.True(File.Exists(PrefsPath));

        var reloaded = new HeadlessHost(dataFolder: _dir.Path);
        foreach (var (key, value) in values)
        {
            // The defaults -1 and "?" are not among the stored values, so a key that was lost
            // cannot pass for one that was loaded.
            object read = value switch
            {
                int => Prefs.GetInt(key, -1),
                float => Prefs.GetFloat(key, -1f),
                _ => Prefs.GetString(key, "?"),
            };
            Assert.Equal(value, read);
        }
        Assert.Equal(values.Length, reloaded.Context.Prefs.Count);
        Assert.Empty(reloaded.Log.Lines);
    }

    [Fact]
    public void A_frame_without_changes_does_not_write()
    {
        var host = new HeadlessHost(dataFolder: _dir.Path);
        Prefs.SetInt("a", 1);
        host.Step();
        // Sets the file's time far back, so a rewrite shows as a changed time however quickly it
        // follows the first save.
        File.SetLastWriteTimeUtc(PrefsPath, new DateTime(2000, 1, 1));
        Prefs.SetInt("a", 1); // same value: no change
        host.Step(3);
        Assert.Equal(new DateTime(2000, 1, 1), File.GetLastWriteTimeUtc(PrefsPath));
        Prefs.SetInt("a", 2);
        host.Step();
        Assert.Equal(2, PreferenceStore.Open(_dir.Path).GetInt("a"));
    }

    [Fact]
    public void The_backup_is_the_file_the_session_began_with_whatever_the_session_saves()
    {
        var first = new HeadlessHost(dataFolder: _dir.Path);
        Prefs.SetInt("Score", 100);
        first.Step();
        Prefs.SetInt("Score", 150);
        first.Step();
        // The second save of this session found a file on disk, but the session had made that file
        // itself, so it is not backed up.
        Assert.Equal(new[] { "prefs.txt" }, _dir.Names()); // a first session has nothing to back up
        var sessionStart = File.ReadAllBytes(PrefsPath);

        // A bad session: several saves and the exit save all leave the backup as the session found the file.
        var second = new HeadlessHost(dataFolder: _dir.Path);
        Prefs.SetInt("Score", -999);
        second.Step();
        Prefs.SetInt("Score", -1000);
        second.Step();
        // An explicit save as well as the frame saves: the backup must still hold 150, the score
        // the session started from, and not -999 or -1000.
        second.Context.Prefs.Save();
        Assert.Equal(new[] { "prefs.txt", "prefs.txt.bak" }, _dir.Names());
        Assert.Equal(sessionStart, File.ReadAllBytes(PrefsPath + ".bak"));
        Assert.Equal(-1000, PreferenceStore.Open(_dir.Path).GetInt("Score"));

        // The next session refreshes the backup once, to what it found.
        var third = new HeadlessHost(dataFolder: _dir.Path);
        // Read before this session's first save, so it holds the -1000 left by the session before.
        // The backup must end up equal to it, not to the later 5 or 6.
        var thirdStart = File.ReadAllBytes(PrefsPath);
        Prefs.SetInt("Score", 5);
        third.Step();
        Prefs.SetInt("Score", 6);
        third.Step();
        Assert.Equal(thirdStart, File.ReadAllBytes(PrefsPath + ".bak"));
    }

    /// <summary>
    /// A sound file has one line per value, made of type, key and value separated by tabs, and then
    /// "# end N" where N counts those lines. Each row breaks one of these rules or the encoding.
    /// Rows are bytes, not strings, so that invalid UTF-8 can be written as it stands.
    /// </summary>
    public static TheoryData<string, byte[]> Damage => new()
    {
        { "garbage", "not a preference file at all"u8.ToArray() },
        { "cut short", "# Ramp & Rotor preferences\nint\ta\t7\nint\tb\t"u8.ToArray() },
        { "count wrong", "int\ta\t7\n# end 2\n"u8.ToArray() },
        { "unknown type", "bool\ta\ttrue\n# end 1\n"u8.ToArray() },
        { "bad number", "int\ta\tseven\n# end 1\n"u8.ToArray() },
        { "bad escape", "text\ta\tbad\\q\n# end 1\n"u8.ToArray() },
        { "lines after the end", "int\ta\t7\n# end 1\nint\tb\t8\n"u8.ToArray() },
        { "invalid utf-8", new byte[] { 0x69, 0x6e, 0x74, 0x09, 0xff, 0xfe, 0x09, 0x31, 0x0a, 0x23, 0x20, 0x65, 0x6e, 0x64, 0x20, 0x31, 0x0a } },
        { "empty", Array.Empty<byte>() },
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_damaged_file_is_moved_aside_untouched_and_the_game_starts_with_defaults(string what, byte[] content)
    {
        // Written before the host is made, because the host loads preferences as it starts.
        File.WriteAllBytes(PrefsPath, content);
        var host = new HeadlessHost(dataFolder: _dir.Path);
        Assert.Equal(0, Prefs.GetInt("a"));
        Assert.Equal(0, host.Context.Prefs.Count);
        // The name set aside has a varying ending, so it is found by pattern; exactly one such
        // file must exist.
        var aside = Assert.Single(Directory.GetFiles(_dir.Path, "prefs.txt.damaged-*"));
        Assert.Equal(content, File.ReadAllBytes(aside));
        Assert.Contains(host.Log.Errors, e => e.StartsWith($"Preferences file {PrefsPath} is damaged; kept as {aside}"));
        // The row's name is passed as the failure message, to tell which kind of damage went
        // wrong.
        Assert.False(File.Exists(PrefsPath), what);
        // The game carries on and saves a fresh file.
        Prefs.SetInt("a", 1);
        host.Step();
        Assert.Equal(1, PreferenceStore.Open(_dir.Path).GetInt("a"));
    }

    [Fact]
    public void A_damaged_file_with_a_good_backup_comes_back_from_the_backup()
    {
        var host = new HeadlessHost(dataFolder: _dir.Path);
        Prefs.SetInt("Score", 100);
        host.Step();
        // Starts a second session on the file holding 100. Its first save makes the backup from
        // that file before writing 200.
        _ = new HeadlessHost(dataFolder: _dir.Path);
        Prefs.SetInt("Score", 200);
        Runtime.Current.Prefs.Save(); // backup holds 100, file holds 200
        // Cut off before the end line, so the file counts as damaged even though its one line
        // could be read as the number 2.
        File.WriteAllText(PrefsPath, "int\tScore\t2");
        var again = new HeadlessHost(dataFolder: _dir.Path);
        Assert.Equal(100, Prefs.GetInt("Score"));
        Assert.Contains($"Preferences restored from the backup {PrefsPath}.bak", again.Log.Lines.Select(l => l.Text));
        again.Step();
        Assert.Equal(100, PreferenceStore.Open(_dir.Path).GetInt("Score")); // written back as the main file
    }

    [Fact]
    public void Each_damaged_file_is_kept_even_when_it_happens_twice_in_one_second()
    {
        for (int i = 0; i < 3; i++)
        {
            File.WriteAllText(PrefsPath, "broken " + i);
            // Each new host finds the broken file and moves it aside, which frees the name for the
            // next round. The three follow so closely that a name built from the time in seconds
            // alone would clash.
            _ = new HeadlessHost(dataFolder: _dir.Path);
        }
        // Sorted by content, since the order of a directory listing is not guaranteed.
        var kept = Directory.GetFiles(_dir.Path, "prefs.txt.damaged-*").Select(File.ReadAllText).Order().ToArray();
        Assert.Equal(new[] { "broken 0", "broken 1", "broken 2" }, kept);
    }

    public static TheoryData<string> NotASave => new() { "folder", "named pipe", "link to /dev/zero", "huge file", "link loop" };

    [Theory]
    [MemberData(nameof(NotASave))]
    public void Something_that_is_not_a_save_file_is_refused_before_it_is_read_and_the_backup_is_used(string what)
    {
        // Makes a valid save, then leaves it only under the backup name, so that the main name is
        // free for the odd entry. A score of 40 can then come only from the backup.
        WriteSave(_dir.Path, ("Score", 40));
        File.Copy(PrefsPath, PrefsPath + ".bak");
        File.Delete(PrefsPath);
        switch (what)
        {
            case "folder": Directory.CreateDirectory(PrefsPath); break;
            // The preferences name is a link and the pipe itself has another name, so a check that
            // looked only at the link would not notice the pipe.
            case "named pipe": File.CreateSymbolicLink(PrefsPath, MakeFifo()); break;
            case "link to /dev/zero": File.CreateSymbolicLink(PrefsPath, "/dev/zero"); break;
            // The link points to itself, so following it never reaches a file.
            case "link loop": File.CreateSymbolicLink(PrefsPath, PrefsPath); break;
            case "huge file":
                // One byte over the limit, the smallest size that must be refused.
                using (var fs = File.Create(PrefsPath))
                    fs.SetLength(SaveFileProbe.MaxBytes + 1); // sparse: cheap to make
                break;
        }
        // A pipe would block this for ever and /dev/zero would fill the memory; the test host would time out.
        var host = new HeadlessHost(dataFolder: _dir.Path);
        Assert.Equal(40, Prefs.GetInt("Score"));
        // Looks for entries of each kind, because in the folder case the thing moved aside is a
        // directory and GetFiles would not list it.
        var aside = Assert.Single(Directory.GetFileSystemEntries(_dir.Path, "prefs.txt.damaged-*"));
        // The reason in the middle of the message differs from case to case, so only its beginning
        // and end are checked.
        Assert.Contains(host.Log.Errors, e => e.StartsWith($"Preferences file {PrefsPath} is ") && e.EndsWith($"; kept as {aside}"));
        Prefs.SetString("k", "v");
        host.Step();
        Assert.Equal("v", PreferenceStore.Open(_dir.Path).GetString("k"));
    }

    /// <summary>Saves a file holding just <paramref name="values"/> in <paramref name="folder"/>, as a finished session would.</summary>
    private static IReadOnlyDictionary<string, PrefValue> WriteSave(string folder, params (string key, object value)[] values)
    {
        // Made so that errors logged while saving can be checked below. It also becomes the
        // current host, so callers make the host they want to test after this call.
        var host = new HeadlessHost();
        var store = PreferenceStore.Open(folder);
        // The folder may already hold a save, as when a test calls this twice; Open would load it
        // and the old keys would stay.
        store.DeleteAll();
        foreach (var (key, value) in values)
        {
            switch (value)
            {
                case int i: store.SetInt(key, i); break;
                case float f: store.SetFloat(key, f); break;
                default: store.SetString(key, (string)value); break;
            }
        }
        store.Save();
        Assert.Empty(host.Log.Errors);
        // Returned so that a test can compare a later load with exactly what was saved.
        return store.Snapshot();
    }

    private string MakeFifo()
    {
        var fifo = _dir.File("pipe");
        using var mk = System.Diagnostics.Process.Start("mkfifo", fifo);
        // Waits until the pipe exists, so the session under test meets a pipe and not a link to
        // nothing.
        mk.WaitForExit();
        return fifo;
    }

    [Fact]
    public void An_unreadable_file_is_left_untouched_and_the_session_runs_from_the_backup_in_memory()
    {
        // Leaves 40 in the backup and 90 in the main file, so the score that is read tells which
        // of them was used.
        WriteSave(_dir.Path, ("Score", 40));
        File.Copy(PrefsPath, PrefsPath + ".bak");
        WriteSave(_dir.Path, ("Score", 90));
        var main = File.ReadAllBytes(PrefsPath);
        // Permissions do not stop root, so the refusal comes from a reader standing in for the disk.
        var refusing = new SaveFileReader(path => path == PrefsPath ? throw new UnauthorizedAccessException("Access denied") : File.ReadAllBytes(path));
        var host = new HeadlessHost();
        // The host was made without a data folder, so its store is swapped for one that uses the
        // refusing reader.
        host.Context.Prefs = PreferenceStore.Open(_dir.Path, refusing);
        Assert.Equal(40, Prefs.GetInt("Score"));
        var error = Assert.Single(host.Log.Errors);
        Assert.Equal($"Preferences file {PrefsPath} cannot be read (Access denied); it is left as it is and this session's progress is kept in memory only", error);
        Prefs.SetInt("Score", 45);
        host.Step();
        // Both the frame's save and this explicit one must leave the main file alone, since its
        // contents could not be read and would be lost. The checks below also show that nothing
        // was moved aside.
        host.Context.Prefs.Save();
        Assert.Equal(45, Prefs.GetInt("Score"));
        Assert.Equal(main, File.ReadAllBytes(PrefsPath));
        Assert.Equal(new[] { "prefs.txt", "prefs.txt.bak" }, _dir.Names());
    }

    [Fact]
    public void A_file_with_windows_line_endings_loads_whole()
    {
        // The last pair has a bare carriage return in both key and text. It must survive, so a
        // loader that strips carriage returns from line ends may not lose those that belong to a
        // value.
        var values = WriteSave(_dir.Path, ("Score", 1234), ("musicVolume", 0.5f), ("LoadLevel", "Level02"), ("cr\rkey", "a\rb"));
        // Line breaks inside values are stored escaped, so this replacement changes only the ends
        // of lines.
        File.WriteAllText(PrefsPath, File.ReadAllText(PrefsPath).Replace("\n", "\r\n"));
        var host = new HeadlessHost(dataFolder: _dir.Path);
        Assert.Equal(values, host.Context.Prefs.Snapshot());
        Assert.Empty(host.Log.Lines);
    }

    [Fact]
    public void Stored_floats_that_are_not_finite_read_as_absent_with_a_log_line()
    {
        // 1e39 is above the largest float, about 3.4e38, so it reads as infinity. The end line
        // says 4 because the three bad values count as lines too; the file is not damaged, and
        // "ok" still loads.
        File.WriteAllText(PrefsPath, "float\tmusicVolume\tNaN\nfloat\tbuttonVolume\t1e39\nfloat\tfar\t-Infinity\nfloat\tok\t0.25\n# end 4\n");
        var host = new HeadlessHost(dataFolder: _dir.Path);
        Assert.Equal((1f, 1f, 7f, 0.25f), (Prefs.GetFloat("musicVolume", 1f), Prefs.GetFloat("buttonVolume", 1f), Prefs.GetFloat("far", 7f), Prefs.GetFloat("ok")));
        Assert.False(Prefs.HasKey("musicVolume"));
        // The whole error list is compared, so there must be one message for each bad value, in
        // file order, and no others.
        Assert.Equal(
            new[] { "musicVolume", "buttonVolume", "far" }.Select(k => $"Preference {k}: the stored value is not a finite number; the default is used"),
            host.Log.Errors);
    }

    [Fact]
    public void A_backup_or_temporary_name_taken_by_a_folder_does_not_stop_the_main_file()
    {
        WriteSave(_dir.Path, ("Score", 1));
        // Folders sit on both helper names: the backup cannot be copied there, and a temporary
        // file cannot be made under that name.
        Directory.CreateDirectory(PrefsPath + ".bak");
        Directory.CreateDirectory(PrefsPath + ".tmp");
        var host = new HeadlessHost(dataFolder: _dir.Path);
        Prefs.SetInt("Score", 2);
        host.Step();
        Prefs.SetInt("Score", 3);
        host.Step();
        Assert.Equal(3, PreferenceStore.Open(_dir.Path).GetInt("Score"));
        // Two frames saved changes, but the backup that could not be written is reported once.
        var warning = Assert.Single(host.Log.Lines, l => l.Level == LogLevel.Warning).Text;
        Assert.StartsWith($"Preferences backup {PrefsPath}.bak cannot be written", warning);
        Assert.Empty(host.Log.Errors);
        // The folder in the way belongs to someone else as far as the store knows, so it must
        // still be there.
        Assert.True(Directory.Exists(PrefsPath + ".tmp"));
    }

    [Fact]
    public void A_save_that_is_a_link_is_written_through_to_the_file_it_leads_to()
    {
        var elsewhere = Directory.CreateDirectory(_dir.File("synced")).FullName;
        var real = Path.Combine(elsewhere, "my-save.txt");
        // Saves under the usual name, then renames the file, so that the link leads to another
        // folder and another file name.
        WriteSave(elsewhere, ("Score", 1));
        File.Move(Path.Combine(elsewhere, PreferenceStore.FileName), real);
        File.CreateSymbolicLink(PrefsPath, real);
        var host = new HeadlessHost(dataFolder: _dir.Path);
        Assert.Equal(1, Prefs.GetInt("Score"));
        Prefs.SetInt("Score", 2);
        host.Step();
        // A save that put a new file over the preferences path would leave no link here, and the
        // real file would keep its old score.
        Assert.Equal(real, new FileInfo(PrefsPath).LinkTarget);
        Assert.Contains("int\tScore\t2", File.ReadAllText(real));
        Assert.Empty(host.Log.Lines);
    }

    [Fact]
    public void A_link_to_a_place_that_cannot_be_written_is_replaced_by_a_regular_file_with_a_log_line()
    {
        var host = new HeadlessHost(dataFolder: _dir.Path);
        // Created after the host has started, so loading finds no file and only the save meets the
        // link.
        File.CreateSymbolicLink(PrefsPath, "/proc/version"); // nothing can be created beside it, not even by root
        Prefs.SetInt("Score", 2);
        host.Step();
        // LinkTarget is null for an entry that is not a link, which shows that a regular file took
        // its place.
        Assert.Null(new FileInfo(PrefsPath).LinkTarget);
        Assert.Equal(2, PreferenceStore.Open(_dir.Path).GetInt("Score"));
        var warning = Assert.Single(host.Log.Lines).Text;
        Assert.StartsWith($"{PrefsPath} was a link to /proc/version, which cannot be written", warning);
    }

    [Fact]
    public void Every_cut_of_a_file_either_loads_whole_or_is_refused()
    {
        var store = PreferenceStore.Open(_dir.Path);
        // Twelve integers, twelve texts and one float make 25 entries, so the file ends with "#
        // end 25". A cut that leaves "# end 2" must be refused, because the count no longer
        // matches the entries.
        for (int i = 0; i < 12; i++)
        {
            store.SetInt("i" + i, i * 1000);
            store.SetString("t" + i, new string('x', i));
        }
        store.SetFloat("f", 1.25f);
        var full = PrefsFile.Write(store.Snapshot());
        var expected = PrefsFile.Parse(full)!;
        int whole = 0;
        // Runs up to and including the full length, so the uncut file is tried as well. A cut
        // either gives no result or must equal the whole set; a partial set would fail the
        // comparison.
        for (int cut = 0; cut <= full.Length; cut++)
        {
            var parsed = PrefsFile.Parse(full[..cut]);
            if (parsed == null)
                continue;
            Assert.Equal(expected, parsed);
            whole++;
        }
        Assert.Equal(2, whole); // the whole file, with or without its last newline
    }

    [Fact]
    public void An_unwritable_data_folder_keeps_values_in_memory_with_one_log_line()
    {
        // The data folder would have to be made inside a plain file: no one can write there.
        File.WriteAllText(_dir.File("blocker"), "");
        var host = new HeadlessHost(dataFolder: Path.Combine(_dir.File("blocker"), "data"));
        // The value changes frame after frame, so saving is due again and again, yet the failure
        // may be logged only once. The last value, 4, stays readable from memory.
        for (int i = 0; i < 5; i++)
        {
            Prefs.SetInt("Score", i);
            host.Step();
        }
        Assert.Equal(4, Prefs.GetInt("Score"));
        var error = Assert.Single(host.Log.Errors);
        Assert.StartsWith("Preferences cannot be saved in ", error);
        Assert.EndsWith("; progress is kept for this session only", error);
    }

    /// <summary>
    /// The first usable source wins. A blank option or an empty variable counts as not given, and a
    /// relative XDG path is passed over for the home folder's default. The option and the game's
    /// own variable are taken as they are, while "ramp-rotor" is added below the XDG and home
    /// locations.
    /// </summary>
    public static TheoryData<string?, string?, string?, string> Folders => new()
    {
        // --data-dir, RAMPROTOR_DATA_DIR, XDG_DATA_HOME, expected
        { "/opt/given", "/env/dir", "/xdg", "/opt/given" },
        { null, "/env/dir", "/xdg", "/env/dir" },
        { "  ", "/env/dir", "/xdg", "/env/dir" },
        { null, null, "/xdg", "/xdg/ramp-rotor" },
        { null, "", "/xdg", "/xdg/ramp-rotor" },
        { null, null, "relative/xdg", "/home/pilot/.local/share/ramp-rotor" },
        { null, null, null, "/home/pilot/.local/share/ramp-rotor" },
    };

    [Theory]
    [MemberData(nameof(Folders))]
    public void The_data_folder_is_the_option_else_the_variable_else_the_xdg_data_home(string? option, string? env, string? xdg, string expected)
    {
        // Variables come from a dictionary through the lookup passed to Resolve, so the test
        // neither reads nor changes the environment of the test process.
        var vars = new Dictionary<string, string?> { ["RAMPROTOR_DATA_DIR"] = env, ["XDG_DATA_HOME"] = xdg };
        Assert.Equal(expected, DataFolder.Resolve(option, k => vars.GetValueOrDefault(k), "/home/pilot"));
    }

    /// <summary>
    /// The value may follow as the next argument or after an equals sign, and may contain spaces.
    /// An option without a value gives null, as does a name that only resembles it.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--data-dir", "/d" }, "/d")]
    [InlineData(new[] { "--scene", "MainMenu", "--data-dir=/e f" }, "/e f")]
    [InlineData(new[] { "--data-dir" }, null)]
    [InlineData(new[] { "--data-dir=" }, null)]
    [InlineData(new[] { "--datadir", "/x" }, null)]
    public void The_data_folder_option_is_read_from_the_command_line(string[] args, string? expected)
        => Assert.Equal(expected, DataFolder.FromArgs(args));
}
