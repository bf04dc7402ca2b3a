using Engine;
using Engine.Nbt;

namespace Source.Saves;

/// <summary>
/// The save file and the blocks it holds in memory. Opening reads only the header and the index
/// (<see cref="SaveFileFormat"/>) and keeps the file open; a block is read from disk the first time it is asked
/// for, checked against the file's <see cref="BlockChecksums"/> when it has them, and kept in memory from then on.
/// Saving assembles the whole file in memory, checksums included, and replaces the old one in a single step
/// after the <see cref="FreeSpaceCheck"/>. The kept-aside copies are <see cref="SaveBackups"/>'.
/// </summary>
public sealed class SaveFile : IDisposable
{
    public const string FileName = "qtl_data";
    public const string FileExtension = ".save";
    public const string IndexRootName = SaveFileFormat.IndexRootName;
    public const string IndexListName = SaveFileFormat.IndexListName;

    /// <summary>How many kept-aside saves there are at most.</summary>
    public const int BackupsKept = SaveBackups.Kept;

    private const string IndexReadFailed =
        "Failed to read file index header. Cannot load save file (possibly corrupted). Message: {0}";

    private const string BlockReadFailed =
        "Failed to read Save File entry. Possibly invalid index pointer. index start: {0}, chunk length: {1}, data id: {3}\nMessage: {2}";

    private readonly List<SaveFileIndexPointer> fileIndex = new();
    private readonly OrderedDictionary<string, SaveFileEntry> memorySaveData = new(StringComparer.Ordinal);
    private readonly List<string> damagedBlocks = new();
    private readonly SaveFileWriter writer;
    private readonly SaveBackups backups;

    private readonly SaveFileAssembly assembly = new();
    private FileStream? saveFileStream;
    private int indexHeaderLength;

    // The checksums the opened file carries: not looked at yet, none (a file of before them), or read.
    private bool checksumsLookedAt;
    private NbtCompound? readChecksums;

    public SaveFile(int version)
        : this(version, SaveFileWriter.Default)
    {
    }

    internal SaveFile(int version, SaveFileWriter writer)
    {
        SystemSaveVersion = version;
        SaveFilePath = DefaultPath;
        this.writer = writer;
        backups = new SaveBackups(SaveFilePath);
    }

    /// <summary>The save file in the current data folder.</summary>
    public static string DefaultPath => Path.Combine(AppPaths.DataFolder, FileName + FileExtension);

    /// <summary>Where this save file reads and writes, fixed when it is created.</summary>
    public string SaveFilePath { get; }

    /// <summary>The copies of this save kept aside.</summary>
    public SaveBackups SaveBackups => backups;

    public int SystemSaveVersion { get; private set; }

    public int SaveVersionFromFile { get; private set; }

    public bool Loaded => saveFileStream is { CanRead: true } stream && !stream.SafeFileHandle.IsInvalid;

    public bool NeedsMigration => Loaded && SystemSaveVersion != SaveVersionFromFile;

    /// <summary>The index as read from the file or as built by the last save; the next save fills its entries again.</summary>
    public IReadOnlyList<SaveFileIndexPointer> FileIndex => fileIndex;

    /// <summary>
    /// The ids of indexed blocks that did not come in whole since the file was opened: unreadable, not named as
    /// their index entry says, listed twice (their data is not in memory, so a save would lose it), or read but
    /// not matching their checksum (held as far as they were read, so a save would write the change on).
    /// </summary>
    public IReadOnlyList<string> DamagedBlocks => damagedBlocks;

    /// <summary>Whether the opened file carries block checksums; a file of before them is taken as it reads.</summary>
    public bool HasChecksums
    {
        get
        {
            LookAtChecksums();
            return readChecksums is not null;
        }
    }

    /// <summary>
    /// Reads the header and the index. False when there is no file or its index cannot be parsed (logged);
    /// a <see cref="SaveGameException"/> for the other defects.
    /// </summary>
    public bool Open()
    {
        if (!File.Exists(SaveFilePath))
        {
            return false;
        }

        CloseStream();
        damagedBlocks.Clear();
        checksumsLookedAt = false;
        readChecksums = null;
        try
        {
            saveFileStream = new FileStream(SaveFilePath, FileMode.Open, FileAccess.Read, FileShare.Read);
        }
        catch (Exception e)
        {
            throw new SaveGameException("Failed opening file for streaming save game data", SaveGameException.Reason.AccessViolation, e);
        }

        byte[] indexBytes;
        try
        {
            indexBytes = SaveFileFormat.ReadHeader(saveFileStream, out var version, out indexHeaderLength);
            SaveVersionFromFile = version;
        }
        catch
        {
            // A file whose header failed is not loaded; nothing may read blocks through its stream.
            CloseStream();
            throw;
        }

        try
        {
            SaveFileFormat.ParseIndex(indexBytes, fileIndex);
            return true;
        }
        catch (Exception e)
        {
            // The stack goes with the exception to player.log only; the terminal gets the sentence.
            Log.Error(string.Format(IndexReadFailed, e.Message), e);
            CloseStream();
            fileIndex.Clear();
            return false;
        }
    }

    /// <summary>
    /// The block of that name, from memory when <paramref name="considerMemory"/> allows, else from disk; null
    /// when the file's index does not list it (even if memory holds a block of that name) or it cannot be read.
    /// </summary>
    public NbtCompound? Get(string name, bool considerMemory)
    {
        var pointer = FindPointer(name);
        if (pointer is null || string.Equals(name, BlockChecksums.DataId, StringComparison.Ordinal))
        {
            return null;
        }

        if (considerMemory && memorySaveData.TryGetValue(name, out var entry))
        {
            return entry.DataBlock;
        }

        return LoadBlock(pointer);
    }

    /// <summary>Holds <paramref name="data"/> for the next save under its root name, replacing a block of that name.</summary>
    public void Add(NbtCompound data)
    {
        if (data?.Name is { } name && memorySaveData.TryGetValue(name, out var held) && ReferenceEquals(held.DataBlock, data))
        {
            // The same block handed in again at every save: it is held already.
            return;
        }

        var entry = new SaveFileEntry(data!);
        if (string.Equals(entry.DataId, BlockChecksums.DataId, StringComparison.Ordinal))
        {
            throw new ArgumentException($"The block name \"{BlockChecksums.DataId}\" is the save file's own.", nameof(data));
        }

        memorySaveData[entry.DataId] = entry;
    }

    /// <summary>
    /// Writes every block in memory, in the order they were first added, then their checksums, as a new file.
    /// Throws a <see cref="SaveGameException"/> when the disk lacks room (nothing is written) or the write fails
    /// (the previous file stays as it was).
    /// </summary>
    public void Save()
    {
        CloseStream();
        fileIndex.Clear();

        var file = assembly.Build(SystemSaveVersion, memorySaveData, fileIndex, out var headerLength);
        FreeSpaceCheck.Ensure(file.Length);
        Write(file);
        indexHeaderLength = headerLength;
    }

    /// <summary>
    /// Opens the file if it is not open and pulls every indexed block into memory, so that a following save
    /// keeps the blocks the caller did not touch. False when the file cannot be opened.
    /// </summary>
    public bool OpenForSaving()
    {
        if (!Loaded && !Open())
        {
            return false;
        }

        ReadAllBlocks();
        return true;
    }

    /// <summary>
    /// Takes every indexed block into memory, so that a following save writes back even the blocks nobody asked
    /// for. Whatever did not come in whole lands in <see cref="DamagedBlocks"/>; true when nothing did.
    /// </summary>
    public bool ReadAllBlocks()
    {
        LookAtChecksums();
        for (var i = 0; i < fileIndex.Count; i++)
        {
            var pointer = fileIndex[i];
            var dataId = pointer.DataId;
            if (dataId is null)
            {
                MarkDamaged("(unnamed entry " + i + ")");
                continue;
            }

            if (FindPointer(dataId) != pointer)
            {
                // A second entry of one id could never be written back: the writer keeps one block per id.
                MarkDamaged(dataId);
                continue;
            }

            if (string.Equals(dataId, BlockChecksums.DataId, StringComparison.Ordinal))
            {
                continue;
            }

            // The writer never makes an empty block, so one of length 0 is as lost as an unreadable one.
            if (Get(dataId, true) is { } block)
            {
                Add(block);
            }
            else
            {
                MarkDamaged(dataId);
            }
        }

        CheckChecksumsCoverTheIndex();
        return damagedBlocks.Count == 0;
    }

    /// <summary>Whether the file exists and, with <paramref name="considerFileSize"/>, is not empty.</summary>
    public bool SaveFileExists(bool considerFileSize)
    {
        if (!File.Exists(SaveFilePath))
        {
            return false;
        }

        if (!considerFileSize)
        {
            return true;
        }

        try
        {
            return new FileInfo(SaveFilePath).Length != 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return true;
        }
    }

    /// <summary>
    /// Deletes the file, or with <paramref name="justMove"/> moves it aside as a backup (<see cref="SaveBackups"/>).
    /// Returns where a moved file went, so that the player's lost save can be found again; otherwise null.
    /// </summary>
    public string? DeleteSaveFile(bool justMove)
    {
        if (!File.Exists(SaveFilePath))
        {
            return null;
        }

        if (justMove)
        {
            return backups.MoveAside();
        }

        File.Delete(SaveFilePath);
        return null;
    }

    /// <summary>The moved-aside saves beside this file, oldest first.</summary>
    public IReadOnlyList<string> Backups() => backups.List();

    public void OverrideFileVersion(int version) => SaveVersionFromFile = version;

    public void OverrideSystemSaveVersion() => SystemSaveVersion = SaveVersionFromFile;

    public void Dispose() => CloseStream();

    private void MarkDamaged(string dataId)
    {
        if (!damagedBlocks.Contains(dataId))
        {
            damagedBlocks.Add(dataId);
        }
    }

    private SaveFileIndexPointer? FindPointer(string name)
    {
        for (var i = 0; i < fileIndex.Count; i++)
        {
            if (string.Equals(fileIndex[i].DataId, name, StringComparison.Ordinal))
            {
                return fileIndex[i];
            }
        }

        return null;
    }

    // Read once per open, before the first block is checked. Checksums that cannot be read check nothing, so the
    // file counts as damaged: its blocks are taken as they read and the file is kept aside.
    private void LookAtChecksums()
    {
        if (checksumsLookedAt || !Loaded)
        {
            return;
        }

        checksumsLookedAt = true;
        if (FindPointer(BlockChecksums.DataId) is not { } pointer)
        {
            LookForUnlistedChecksums();
            return;
        }

        try
        {
            var root = NbtSerializerService.Deserialize(ReadBlockBytes(pointer));
            if (!string.Equals(root.Name, BlockChecksums.DataId, StringComparison.Ordinal))
            {
                throw new InvalidDataException($"The checksum block is named \"{root.Name}\".");
            }

            readChecksums = root;
        }
        catch (Exception e)
        {
            MarkDamaged(BlockChecksums.DataId);
            Log.Error(string.Format(BlockReadFailed, pointer.StartOffset, pointer.ChunkLength, e.Message, pointer.DataId), e);
        }
    }

    // The checksums are written last: an index that lost its last entry (one changed byte in its count does it)
    // would pass the file off as one of before them, and every change inside a block would go unseen. So the bytes
    // after the last listed block are looked at; a file of before checksums has none, or no checksum block there.
    private void LookForUnlistedChecksums()
    {
        var stream = saveFileStream!;
        long end = 0;
        for (var i = 0; i < fileIndex.Count; i++)
        {
            var pointer = fileIndex[i];
            if (pointer.StartOffset >= 0 && pointer.ChunkLength >= 0)
            {
                end = Math.Max(end, pointer.StartOffset + pointer.ChunkLength);
            }
        }

        var tail = stream.Length - indexHeaderLength - end;
        if (tail <= 0 || end > stream.Length)
        {
            return;
        }

        try
        {
            var bytes = new byte[tail];
            stream.Seek(indexHeaderLength + end, SeekOrigin.Begin);
            stream.ReadExactly(bytes);
            var root = NbtSerializerService.Deserialize(bytes);
            if (string.Equals(root.Name, BlockChecksums.DataId, StringComparison.Ordinal))
            {
                readChecksums = root;
                MarkDamaged(BlockChecksums.DataId);
                Log.Warning("The save file's index does not list its checksums; the blocks are checked against them all the same.");
            }
        }
        catch (Exception e) when (e is NbtFormatException or IOException or InvalidDataException)
        {
            // Whatever follows the blocks is no checksum block: a file of before them, with bytes of no meaning.
        }
    }

    // A checksum for a block the index does not list means the names of one or the other have changed.
    private void CheckChecksumsCoverTheIndex()
    {
        if (readChecksums is null)
        {
            return;
        }

        foreach (var tag in readChecksums)
        {
            if (tag is not NbtInt || tag.Name is not { } name || FindPointer(name) is null
                || string.Equals(name, BlockChecksums.DataId, StringComparison.Ordinal))
            {
                MarkDamaged(BlockChecksums.DataId);
                return;
            }
        }
    }

    private byte[] ReadBlockBytes(SaveFileIndexPointer pointer)
    {
        var stream = Loaded ? saveFileStream! : throw new InvalidOperationException("The save file is not open for reading.");
        var start = pointer.StartOffset;
        var length = pointer.ChunkLength;
        if (start < 0 || length < 0)
        {
            throw new InvalidDataException("The index pointer holds a negative start offset or chunk length.");
        }

        // Checked against the file's real length: a damaged pointer must neither allocate a huge buffer nor
        // parse a truncated block padded with zeros as if it were whole.
        if (start > stream.Length || length > stream.Length - indexHeaderLength - start)
        {
            throw new InvalidDataException($"The block runs past the end of the file of {stream.Length} bytes.");
        }

        stream.Seek(indexHeaderLength + start, SeekOrigin.Begin);
        var bytes = new byte[length];
        stream.ReadExactly(bytes);
        return bytes;
    }

    private NbtCompound? LoadBlock(SaveFileIndexPointer pointer)
    {
        try
        {
            var bytes = ReadBlockBytes(pointer);
            if (bytes.Length == 0)
            {
                return null;
            }

            LookAtChecksums();
            var changed = readChecksums is not null && !BlockChecksums.Matches(readChecksums, pointer.DataId!, bytes);
            if (changed)
            {
                // The file is kept aside, since what is read is not what was written.
                MarkDamaged(pointer.DataId!);
                Log.Warning($"The save block \"{pointer.DataId}\" does not match its checksum; it is restored as far as it reads.");
            }

            var entry = new SaveFileEntry(changed ? ReadAsFarAsItParses(bytes) : NbtSerializerService.Deserialize(bytes));
            if (!string.Equals(entry.DataId, pointer.DataId, StringComparison.Ordinal))
            {
                // Filed under the index's id it would be written back as a second block of its own name.
                throw new InvalidDataException($"The block is named \"{entry.DataId}\", not \"{pointer.DataId}\" as its index entry says.");
            }

            memorySaveData.Add(pointer.DataId!, entry);
            return entry.DataBlock;
        }
        catch (Exception e)
        {
            MarkDamaged(pointer.DataId ?? "(unnamed entry)");
            Log.Error(string.Format(BlockReadFailed, pointer.StartOffset, pointer.ChunkLength, e.Message, pointer.DataId), e);
            return null;
        }
    }

    // A block known to be changed is read as far as it parses: one changed byte must not cost what comes before
    // it. A save without checksums cannot tell a cut block from a whole one and so takes none of a block that fails.
    private static NbtCompound ReadAsFarAsItParses(byte[] bytes)
    {
        try
        {
            return NbtSerializerService.Deserialize(bytes);
        }
        catch (NbtFormatException e)
        {
            return NbtSalvage.ReadPrefix(bytes) ?? throw new InvalidDataException("Not even the block's name can be read.", e);
        }
    }

    private void Write(ReadOnlyMemory<byte> file)
    {
        try
        {
            writer.Replace(SaveFilePath, file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new SaveGameException("Streaming save data to disk failed with IOE", SaveGameException.Reason.AccessViolation, e);
        }
        catch (Exception e)
        {
            throw new SaveGameException("Streaming save data to disk failed with unexpected exception", SaveGameException.Reason.UnexpectedError, e);
        }
    }

    private void CloseStream()
    {
        saveFileStream?.Dispose();
        saveFileStream = null;
    }
}
