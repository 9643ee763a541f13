/*
 * Measures writing and reading one sample shop through the save code and through XmlSerializer,
 * grouped into four categories: write or read, in memory or on disk. Setup builds the tree once
 * and leaves finished documents in byte arrays and in a fresh temporary directory, so the read
 * benchmarks have input without depending on a write benchmark. The write benchmarks reuse the
 * same tree, output stream and paths on each call. Cleanup removes the directory.
 */
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using ShopAndInk.Game.Save;

namespace ShopAndInk.Benchmarks;

/// <summary>
/// The save file's writer and reader against the runtime's XML serialiser on a large shop, in memory
/// and through real files. Each category's baseline is the serialiser.
/// </summary>
[MemoryDiagnoser]
[GroupBenchmarksBy(BenchmarkLogicalGroupRule.ByCategory)]
[CategoriesColumn]
public class SaveBenchmarks
{
    private PlayerAttributes tree = null!;
    private MemoryStream output = null!;
    private byte[] ourDocument = null!;
    private byte[] referenceDocument = null!;
    private string directory = null!;
    private SaveFile file = null!;
    private SaveFile fastFile = null!;
    private string referencePath = null!;

    [GlobalSetup]
    public void Setup()
    {
        tree = SaveSampleShop.Build();
        // Starts at 4 MiB (4 << 20 is 4,194,304 bytes) and is shared by both memory writers, so
        // buffer growth stays out of the timings while a document fits.
        output = new MemoryStream(4 << 20);
        ourDocument = SaveXml.ToBytes(tree);
        var reference = new MemoryStream();
        SaveReferenceSerializer.Serialize(reference, tree);
        referenceDocument = reference.ToArray();
        directory = Directory.CreateTempSubdirectory("shopandink-bench-").FullName;
        file = SaveFile.InDirectory(directory);
        // SaveFileRead reads this document back, so it has to be on disk before measuring begins.
        file.Write(tree);
        // Has its own file name, so the unflushed writes don't touch the save that SaveFileRead
        // reads.
        fastFile = new SaveFile(Path.Combine(directory, "fast.xml")) { FlushToDisk = false };
        referencePath = Path.Combine(directory, "reference.xml");
        File.WriteAllBytes(referencePath, referenceDocument);
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(directory, recursive: true);

    [Benchmark(Baseline = true), BenchmarkCategory("Write to memory")]
    public long SerializerWriteToMemory()
    {
        // Cutting the length to zero also brings the position back to zero but keeps the capacity,
        // so each call rewrites the same buffer and Length is one document's size.
        output.SetLength(0);
        SaveReferenceSerializer.Serialize(output, tree);
        return output.Length;
    }

    [Benchmark, BenchmarkCategory("Write to memory")]
    public long SaveXmlWriteToMemory()
    {
        output.SetLength(0);
        SaveXml.Write(output, tree);
        return output.Length;
    }

    /// <summary>What a careless save does: truncate the save and serialise into it.</summary>
    [Benchmark(Baseline = true), BenchmarkCategory("Write to file")]
    public long SerializerWriteToFile()
    {
        using var stream = File.Create(referencePath);
        SaveReferenceSerializer.Serialize(stream, tree);
        return stream.Length;
    }

    /// <summary>The serialiser given the same safety as ours: temporary file, flush to disk, replace.</summary>
    [Benchmark, BenchmarkCategory("Write to file")]
    public long SerializerWriteToFileAtomically()
    {
        // The temporary file sits beside its target, which keeps the move within one volume, where
        // it can be a rename and not a copy.
        string temporary = referencePath + ".tmp";
        using (var stream = File.Create(temporary))
        {
            SaveReferenceSerializer.Serialize(stream, tree);
            // Flushed before the move, so the final name never points at data still waiting in the
            // system's cache.
            stream.Flush(flushToDisk: true);
        }
        File.Move(temporary, referencePath, overwrite: true);
        return 0;
    }

    [Benchmark, BenchmarkCategory("Write to file")]
    public bool SaveFileWrite() => file.Write(tree).Succeeded;

    /// <summary>Ours with the durability of the plain serialiser write: replaced atomically, not flushed to disk.</summary>
    [Benchmark, BenchmarkCategory("Write to file")]
    public bool SaveFileWriteWithoutFlushToDisk() => fastFile.Write(tree).Succeeded;

    /// <summary>
    /// A new stream per call starts at byte 0 of the shared array; its small allocation counts
    /// towards the result.
    /// </summary>
    [Benchmark(Baseline = true), BenchmarkCategory("Read from memory")]
    public object SerializerRead() => SaveReferenceSerializer.Deserialize(new MemoryStream(referenceDocument, writable: false));

    [Benchmark, BenchmarkCategory("Read from memory")]
    public object SaveXmlRead() => SaveXml.FromBytes(ourDocument);

    [Benchmark(Baseline = true), BenchmarkCategory("Read from file")]
    public object SerializerReadFile()
    {
        using var stream = File.OpenRead(referencePath);
        return SaveReferenceSerializer.Deserialize(stream);
    }

    [Benchmark, BenchmarkCategory("Read from file")]
    public object SaveFileRead() => file.Read();
}
