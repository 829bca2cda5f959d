/*
 * Checks that KRSaveData stores encrypted text and that a failed write never costs the player the
 * previous save. Each test works in its own temporary folder, set through the static DataFolder
 * before Init supplies the key. ReadData has three outcomes the tests keep apart: the text, an
 * empty string for a missing or empty save, and null for a file that can't be read. The failure
 * tests also list the folder to prove no temporary file is left.
 */
using Kavri.Framework;

namespace Kavri.Tests.Framework;

public sealed class SaveDataTests : SingletonTestBase, IDisposable
{
    private const string Name = "UserData.kavri";
    private readonly string m_folder = Directory.CreateTempSubdirectory("kavri-save-").FullName;

    public SaveDataTests()
    {
        KRSaveData.DataFolder = m_folder;
        // Tests that encrypt a file themselves use this same key; changing it here alone would
        // make every such file unreadable.
        KRSaveData.SP.Init("com.kavri.roomescape");
    }

    private string SavePath => Path.Combine(m_folder, Name);

    public void Dispose()
    {
        // The folder is static and would otherwise still point at a deleted directory when the
        // next test starts.
        KRSaveData.DataFolder = null;
        Directory.Delete(m_folder, recursive: true);
    }

    [Fact]
    public void WrittenTextReadsBackAndLeavesOnlyTheSaveFile()
    {
        KRSaveData.SP.WriteData(Name, "{\"old\":1}");
        KRSaveData.SP.WriteData(Name, "{\"sound\":true}");

        Assert.True(KRSaveData.SP.isExists(Name));
        Assert.Equal("{\"sound\":true}", KRSaveData.SP.ReadData(Name));
        // The second write replaced an existing save, so a single file here means the temporary
        // one was renamed over it and not left beside it.
        Assert.Equal([SavePath], Directory.GetFiles(m_folder));
    }

    [Fact]
    public void MissingFileAndEmptySaveReadAsEmptyText()
    {
        Assert.False(KRSaveData.SP.isExists(Name));
        Assert.Equal(string.Empty, KRSaveData.SP.ReadData(Name));

        // An empty save does create a file, so only isExists can tell it from a missing one.
        KRSaveData.SP.WriteData(Name, string.Empty);

        Assert.True(KRSaveData.SP.isExists(Name));
        Assert.Equal(string.Empty, KRSaveData.SP.ReadData(Name));
    }

    public static TheoryData<string> Damages => ["other key", "truncated", "one byte", "garbage"];

    [Theory]
    [MemberData(nameof(Damages))]
    public void UnreadableFileReadsAsNullNotAsAnEmptySave(string damage)
    {
        // The text is 20 bytes, so its ciphertext is 24 with the length word. The truncated case
        // leaves 20, still whole words, while the one byte case leaves less than a word.
        var good = KREncrypt.Encrypt("{\"levels\":[2,2,1,0]}", "com.kavri.roomescape");
        var bytes = damage switch
        {
            "other key" => KREncrypt.Encrypt("{\"levels\":[2,2,1,0]}", "com.other.game"),
            "truncated" => good[..^4],
            "one byte" => good[..1],
            _ => Enumerable.Range(0, 40).Select(i => (byte)(i * 53 + 11)).ToArray(),
        };
        // Written directly, since WriteData would encrypt the bytes again and produce a readable
        // save.
        File.WriteAllBytes(SavePath, bytes);

        Assert.Null(KRSaveData.SP.ReadData(Name));
    }

    [Fact]
    public void FailingWriteLeavesTheOldSaveAndNoTemporaryFile()
    {
        KRSaveData.SP.WriteData(Name, "old progress");
        var fresh = KREncrypt.Encrypt("new progress, much longer than the old one", "com.kavri.roomescape");

        // The stream gives up after 8 of the 48 encrypted bytes. Had the write gone straight to
        // the save file, the old progress would be gone by then.
        Assert.Throws<IOException>(() => KRSaveData.WriteAtomic(SavePath, fresh, file => new FailingStream(file, 8)));

        Assert.Equal("old progress", KRSaveData.SP.ReadData(Name));
        Assert.Equal([SavePath], Directory.GetFiles(m_folder));
    }

    [Fact]
    public void FailingRenameRemovesTheTemporaryFile()
    {
        // A folder in the save file's place makes the final rename fail after the temporary file is complete.
        Directory.CreateDirectory(SavePath);

        Assert.ThrowsAny<IOException>(() => KRSaveData.SP.WriteData(Name, "progress"));

        // GetFiles does not list folders, so the one standing in for the save is not counted and
        // only a leftover temporary file would show.
        Assert.Empty(Directory.GetFiles(m_folder));
    }

    [Fact]
    public void UnsetFolderIsReportedClearly()
    {
        // The folder is looked up when a file is used, so clearing it after Init is enough to
        // trigger the error.
        KRSaveData.DataFolder = null;

        var error = Assert.Throws<InvalidOperationException>(() => KRSaveData.SP.ReadData(Name));
        Assert.Contains("DataFolder", error.Message);
    }

    /// <summary>Passes writes through until a byte budget is spent, then fails like a full disk.</summary>
    private sealed class FailingStream(Stream inner, int budget) : Stream
    {
        private int m_left = budget;

        public override bool CanRead => false;

        public override bool CanSeek => false;

        public override bool CanWrite => true;

        public override long Length => inner.Length;

        public override long Position
        {
            get => inner.Position;
            set => throw new NotSupportedException();
        }

        /// <summary>
        /// Passes on to the span overload, so the budget is counted in one place whichever overload
        /// the caller uses.
        /// </summary>
        public override void Write(byte[] buffer, int offset, int count) => Write(buffer.AsSpan(offset, count));

        public override void Write(ReadOnlySpan<byte> buffer)
        {
            // Writes what still fits before failing, so a part of the data really reaches the
            // file: with 8 left and 48 to write, 8 go through and then it throws.
            var now = Math.Min(buffer.Length, m_left);
            inner.Write(buffer[..now]);
            m_left -= now;
            if (now < buffer.Length)
            {
                throw new IOException("No space left on the device.");
            }
        }

        public override void Flush() => inner.Flush();

        public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();

        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

        public override void SetLength(long value) => throw new NotSupportedException();
    }
}
