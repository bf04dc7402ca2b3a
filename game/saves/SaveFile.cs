using System.Buffers;
using System.Buffers.Binary;
using System.Runtime.InteropServices;
using Engine;
using Engine.Nbt;

namespace Source.Saves;

/// <summary>
/// The save file: a little-endian version and header length, an NBT index of the blocks, then the blocks
/// themselves, each one named NBT compound, back to back. Opening reads only the header and the index and
/// keeps the file open; a block is read from disk the first time it is asked for and kept in memory from then
/// on. Saving assembles the whole file in memory and replaces the old one in a single step.
/// </summary>
public sealed class SaveFile : IDisposable
{
    public const string FileName = "qtl_data";
    public const string FileExtension = ".save";
    public const string IndexRootName = "dataIndex";
    public const string IndexListName = "indexList";

    private const string IndexReadFailed =
        "Failed to read file index header. Cannot load save file (possibly corrupted). Message: {0}";

    private const string BlockReadFailed =
        "Failed to read Save File entry. Possibly invalid index pointer. index start: {0}, chunk length: {1}, data id: {3}\nMessage: {2}";

    private const int HeaderFieldsLength = 8;

    /// <summary>How many moved-aside saves are kept; older ones go when a new one is made.</summary>
    public const int BackupsKept = 5;

    private const string BackupMarker = ".backup-";
    private const string BackupTimeFormat = "yyyyMMdd-HHmmss";

    private readonly List<SaveFileIndexPointer> fileIndex = new();
    private readonly OrderedDictionary<string, SaveFileEntry> memorySaveData = new(StringComparer.Ordinal);
    private readonly List<string> damagedBlocks = new();
    private readonly SaveFileWriter writer;

    // Kept between saves, so that the autosave during play reuses the arrays, the index entries and the index
    // compound of the save before it.
    private readonly ArrayBufferWriter<byte> blockBytes = new();
    private readonly ArrayBufferWriter<byte> fileBytes = new();
    private readonly List<SaveFileIndexPointer> writtenPointers = new();
    private readonly NbtList indexList = new(IndexListName, NbtTagType.Compound);
    private readonly NbtCompound indexRoot = new(IndexRootName);
    private FileStream? saveFileStream;
    private int indexHeaderLength;

    public SaveFile(int version)
        : this(version, SaveFileWriter.Default)
    {
    }

    internal SaveFile(int version, SaveFileWriter writer)
    {
        SystemSaveVersion = version;
        SaveFilePath = DefaultPath;
        this.writer = writer;
    }

    /// <summary>The save file in the current data folder.</summary>
    public static string DefaultPath => Path.Combine(AppPaths.DataFolder, FileName + FileExtension);

    /// <summary>Where this save file reads and writes, fixed when it is created.</summary>
    public string SaveFilePath { get; }

    public int SystemSaveVersion { get; private set; }

    public int SaveVersionFromFile { get; private set; }

    public bool Loaded => saveFileStream is { CanRead: true } stream && !stream.SafeFileHandle.IsInvalid;

    public bool NeedsMigration => Loaded && SystemSaveVersion != SaveVersionFromFile;

    /// <summary>The index as read from the file or as built by the last save; the next save fills its entries again.</summary>
    public IReadOnlyList<SaveFileIndexPointer> FileIndex => fileIndex;

    /// <summary>
    /// The ids of indexed blocks that could not be taken in since the file was opened: unreadable, not named as
    /// their index entry says, or listed twice. Their data is not in memory, so a save would lose it.
    /// </summary>
    public IReadOnlyList<string> DamagedBlocks => damagedBlocks;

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
            indexBytes = ReadHeader(saveFileStream);
        }
        catch
        {
            // A file whose header failed is not loaded; nothing may read blocks through its stream.
            CloseStream();
            throw;
        }

        return ReadIndex(indexBytes);
    }

    /// <summary>
    /// The block of that name, from memory when <paramref name="considerMemory"/> allows, else from disk; null
    /// when the file's index does not list it (even if memory holds a block of that name) or it cannot be read.
    /// </summary>
    public NbtCompound? Get(string name, bool considerMemory)
    {
        var pointer = FindPointer(name);
        if (pointer is null)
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
        memorySaveData[entry.DataId] = entry;
    }

    /// <summary>
    /// Writes every block in memory, in the order they were first added, as a new file. Throws a
    /// <see cref="SaveGameException"/> when the disk lacks room (nothing is written) or the write fails (the
    /// previous file stays as it was).
    /// </summary>
    public void Save()
    {
        CloseStream();
        fileIndex.Clear();

        blockBytes.ResetWrittenCount();
        long dataLength = 0;
        foreach (var (dataId, entry) in memorySaveData)
        {
            if (!string.Equals(dataId, entry.DataId, StringComparison.Ordinal))
            {
                // A block renamed after it was added would be read back under the wrong id, or twice.
                throw new SaveGameException(
                    $"The block held as \"{dataId}\" is now named \"{entry.DataId}\"; refusing to write a file that cannot be read back.",
                    SaveGameException.Reason.SaveSystem);
            }

            var length = NbtWriter.Write(entry.DataBlock, blockBytes);
            fileIndex.Add(WrittenPointer(fileIndex.Count, dataLength, length, dataId));
            dataLength += length;
        }

        var file = Assemble(SystemSaveVersion, BuildIndexCompound(), blockBytes.WrittenSpan, fileBytes, out var headerLength);
        CheckFreeSpace(file.Length);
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
    /// for. Whatever fails lands in <see cref="DamagedBlocks"/>; true when nothing did.
    /// </summary>
    public bool ReadAllBlocks()
    {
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
    /// Deletes the file, or with <paramref name="justMove"/> renames it aside as a backup named by the time and a
    /// counter, so that no two backups can clash; only the newest <see cref="BackupsKept"/> are kept. Returns
    /// where a moved file went, so that the player's lost save can be found again; otherwise null.
    /// </summary>
    public string? DeleteSaveFile(bool justMove)
    {
        if (!File.Exists(SaveFilePath))
        {
            return null;
        }

        if (!justMove)
        {
            File.Delete(SaveFilePath);
            return null;
        }

        var stamp = Path.GetFullPath(SaveFilePath) + BackupMarker + DateTime.UtcNow.ToString(BackupTimeFormat, System.Globalization.CultureInfo.InvariantCulture) + "-";

        // Counted on from the newest backup of the same second, never into a gap that pruning left, so that a
        // new backup always sorts as the newest.
        for (var counter = LastCounter(stamp) + 1; ; counter++)
        {
            var backup = stamp + counter.ToString("D3", System.Globalization.CultureInfo.InvariantCulture);
            if (File.Exists(backup))
            {
                continue;
            }

            try
            {
                File.Move(SaveFilePath, backup, overwrite: false);
            }
            catch (IOException) when (File.Exists(backup) && File.Exists(SaveFilePath))
            {
                // Taken between the look and the move; the next number is free.
                continue;
            }

            PruneBackups();
            return backup;
        }
    }

    /// <summary>The moved-aside saves beside this file, oldest first.</summary>
    public IReadOnlyList<string> Backups()
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(SaveFilePath))!;
        if (!Directory.Exists(folder))
        {
            return Array.Empty<string>();
        }

        var prefix = Path.GetFileName(SaveFilePath) + BackupMarker;
        var found = new List<string>();
        foreach (var path in Directory.EnumerateFiles(folder, prefix + "*"))
        {
            found.Add(path);
        }

        // The stamp and the zero-padded counter sort as the moves happened.
        found.Sort(StringComparer.Ordinal);
        return found;
    }

    /// <summary>
    /// Removes temporary files that a save interrupted by a crash or a kill left beside this file. A temporary
    /// file of a process that is still running is its save in progress and stays.
    /// </summary>
    public void RemoveStaleTemporaryFiles()
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(SaveFilePath))!;
        if (!Directory.Exists(folder))
        {
            return;
        }

        foreach (var path in Directory.EnumerateFiles(folder, SaveFileWriter.TemporaryPattern(SaveFilePath)))
        {
            if (SaveFileWriter.IsOwnedByLiveProcess(path))
            {
                continue;
            }

            try
            {
                File.Delete(path);
                Log.Info("Removed the temporary file of an interrupted save: " + path);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Warning("Could not remove the temporary file of an interrupted save " + path + ": " + e.Message);
            }
        }
    }

    public void OverrideFileVersion(int version) => SaveVersionFromFile = version;

    public void OverrideSystemSaveVersion() => SystemSaveVersion = SaveVersionFromFile;

    public void Dispose() => CloseStream();

    // The index is written straight after the two header words, which are filled in once its length is known.
    private static ReadOnlyMemory<byte> Assemble(int version, NbtCompound index, ReadOnlySpan<byte> blocks, ArrayBufferWriter<byte> file, out int headerLength)
    {
        file.ResetWrittenCount();
        file.GetSpan(HeaderFieldsLength)[..HeaderFieldsLength].Clear();
        file.Advance(HeaderFieldsLength);
        headerLength = NbtWriter.Write(index, file) + HeaderFieldsLength;
        var total = (long)headerLength + blocks.Length;
        if (total > Array.MaxLength)
        {
            throw new SaveGameException($"The save data of {total} bytes is too large for one file.", SaveGameException.Reason.UnexpectedError);
        }

        file.Write(blocks);
        var words = MemoryMarshal.AsMemory(file.WrittenMemory).Span;
        BinaryPrimitives.WriteInt32LittleEndian(words, version);
        BinaryPrimitives.WriteInt32LittleEndian(words[4..], headerLength);
        return file.WrittenMemory;
    }

    private int LastCounter(string stamp)
    {
        var backups = Backups();
        var last = 0;
        for (var i = 0; i < backups.Count; i++)
        {
            if (backups[i].StartsWith(stamp, StringComparison.Ordinal)
                && int.TryParse(backups[i].AsSpan(stamp.Length), System.Globalization.CultureInfo.InvariantCulture, out var counter))
            {
                last = Math.Max(last, counter);
            }
        }

        return last;
    }

    private void PruneBackups()
    {
        var backups = Backups();
        for (var i = 0; i < backups.Count - BackupsKept; i++)
        {
            try
            {
                File.Delete(backups[i]);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Warning("Could not remove the old save backup " + backups[i] + ": " + e.Message);
            }
        }
    }

    private void MarkDamaged(string dataId)
    {
        if (!damagedBlocks.Contains(dataId))
        {
            damagedBlocks.Add(dataId);
        }
    }

    private static void CheckFreeSpace(long byteCount)
    {
        var required = byteCount / 1_000_000.0;
        var available = AppPaths.FreeStorageMegabytes();
        if (required > available)
        {
            throw new SaveGameException(
                string.Format("Disk full. Required {0} MB, available are {1} MB.", required, available),
                SaveGameException.Reason.DiskFull);
        }
    }

    private static int ReadWord(FileStream stream, string corruptMessage)
    {
        Span<byte> word = stackalloc byte[4];
        if (stream.ReadAtLeast(word, word.Length, throwOnEndOfStream: false) < word.Length)
        {
            throw new SaveGameException(corruptMessage, SaveGameException.Reason.FileCorrupt);
        }

        return NbtSerializerService.DeserializeInteger(word);
    }

    private byte[] ReadHeader(FileStream stream)
    {
        if (stream.Length == 0)
        {
            throw new SaveGameException("Save file empty", SaveGameException.Reason.FileEmpty);
        }

        SaveVersionFromFile = ReadWord(stream, "Version indicator corrupted.");
        if (SaveVersionFromFile <= 0)
        {
            throw new SaveGameException("Version invalid.", SaveGameException.Reason.FileCorrupt);
        }

        indexHeaderLength = ReadWord(stream, "Header length indicator corrupted.");
        if (indexHeaderLength <= 0)
        {
            throw new SaveGameException("Header length invalid.", SaveGameException.Reason.FileCorrupt);
        }

        if (indexHeaderLength < HeaderFieldsLength)
        {
            // Shorter than the two header fields themselves: the index would have a negative size.
            throw new SaveGameException("Header length invalid.", SaveGameException.Reason.UnexpectedError);
        }

        // Compared with what the file holds before allocating, so a huge header length cannot exhaust memory.
        var indexLength = indexHeaderLength - HeaderFieldsLength;
        if (indexLength > stream.Length - HeaderFieldsLength)
        {
            throw new SaveGameException("File Index corrupted. Great.", SaveGameException.Reason.FileCorrupt);
        }

        var indexBytes = new byte[indexLength];
        if (stream.ReadAtLeast(indexBytes, indexLength, throwOnEndOfStream: false) < indexLength)
        {
            throw new SaveGameException("File Index corrupted. Great.", SaveGameException.Reason.FileCorrupt);
        }

        return indexBytes;
    }

    private bool ReadIndex(byte[] indexBytes)
    {
        try
        {
            var list = NbtSerializerService.Deserialize(indexBytes).Get<NbtList>(IndexListName)
                ?? throw new InvalidDataException($"The file index holds no list \"{IndexListName}\".");
            if (list.Count == 0)
            {
                throw new SaveGameException("File index is empty. What is this nonsense, friend?", SaveGameException.Reason.FileCorrupt);
            }

            if (list.ElementType != NbtTagType.Compound)
            {
                throw new InvalidDataException($"The file index lists {list.ElementType} tags instead of compounds.");
            }

            fileIndex.Clear();
            foreach (var element in list)
            {
                fileIndex.Add(new SaveFileIndexPointer((NbtCompound)element));
            }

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

    private NbtCompound BuildIndexCompound()
    {
        indexList.Clear();
        for (var i = 0; i < fileIndex.Count; i++)
        {
            indexList.Add(fileIndex[i].IndexData);
        }

        if (indexRoot.Count == 0)
        {
            indexRoot.Add(indexList);
        }

        return indexRoot;
    }

    // The entry of the block at <paramref name="position"/>, the one that position had at the save before if there is one.
    private SaveFileIndexPointer WrittenPointer(int position, long startOffset, int chunkLength, string dataId)
    {
        if (position < writtenPointers.Count)
        {
            var pointer = writtenPointers[position];
            pointer.Refill(startOffset, chunkLength, dataId);
            return pointer;
        }

        var made = new SaveFileIndexPointer(startOffset, chunkLength, dataId);
        writtenPointers.Add(made);
        return made;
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

    private NbtCompound? LoadBlock(SaveFileIndexPointer pointer)
    {
        try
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
            if (length == 0)
            {
                return null;
            }

            var bytes = new byte[length];
            stream.ReadExactly(bytes);
            var entry = new SaveFileEntry(NbtSerializerService.Deserialize(bytes));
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
