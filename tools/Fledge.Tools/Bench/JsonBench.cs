using System.Diagnostics;
using System.Globalization;
using System.Text;
using QuorPlugin.Data.Json;
using NJ = Newtonsoft.Json;
using NL = Newtonsoft.Json.Linq;
using SN = System.Text.Json.Nodes;

namespace Fledge.Tools;

/// <summary>
/// Reads and writes one deterministic JSON document of mixed content, tree against tree: the
/// game's own reader and compact writer against Newtonsoft.Json and System.Text.Json.
/// </summary>
internal static class JsonBench
{
    private const int DefaultSizeBytes = 1 << 20;

    public static int Run(string[] args, TextWriter output, TextWriter error)
    {
        int sizeBytes = DefaultSizeBytes;
        double seconds = 2.0;
        for (int i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--kb" when i + 1 < args.Length && int.TryParse(args[i + 1], CultureInfo.InvariantCulture, out int kb) && kb > 0:
                    sizeBytes = kb * 1024;
                    i++;
                    break;
                case "--seconds" when i + 1 < args.Length && double.TryParse(args[i + 1], CultureInfo.InvariantCulture, out double s) && s > 0:
                    seconds = s;
                    i++;
                    break;
                default:
                    error.WriteLine("usage: fledge-tools bench json [--kb SIZE] [--seconds PER_CASE]");
                    return 2;
            }
        }

        string text = GenerateDocument(sizeBytes);
        double megabytes = Encoding.UTF8.GetByteCount(text) / (1024.0 * 1024.0);
        if (!CheckSameDocument(text, error))
        {
            return 1;
        }

        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"json: {megabytes:F2} MB of UTF-8 text ({text.Length:N0} characters), {seconds:F1} s a case, {Environment.ProcessorCount} cores"));

        JToken ours = JToken.Parse(text)!;
        var theirs = NL.JToken.Parse(text);
        SN.JsonNode system = SN.JsonNode.Parse(text)!;
        Touch(system);

        Measure readOurs = Time(seconds, () => JToken.Parse(text));
        Measure readNewtonsoft = Time(seconds, () => NL.JToken.Parse(text));
        Measure readSystem = Time(seconds, () => Touch(SN.JsonNode.Parse(text)!));

        output.WriteLine();
        output.WriteLine("read (text to tree)            MB/s   ms/doc   alloc MB per MB parsed");
        PrintRead(output, "ours  JToken.Parse", readOurs, megabytes);
        PrintRead(output, "Newtonsoft JToken.Parse", readNewtonsoft, megabytes);
        PrintRead(output, "System.Text.Json JsonNode", readSystem, megabytes);

        int oursLength = ours.ToString().Length;
        int newtonsoftLength = theirs.ToString(NJ.Formatting.None).Length;
        int systemLength = system.ToJsonString().Length;
        Measure writeOurs = Time(seconds, () => ours.ToString());
        Measure writeNewtonsoft = Time(seconds, () => theirs.ToString(NJ.Formatting.None));
        Measure writeSystem = Time(seconds, () => system.ToJsonString());

        output.WriteLine();
        output.WriteLine("write (tree to compact text)   Mchar/s  ms/doc  output chars");
        PrintWrite(output, "ours  compact writer", writeOurs, oursLength);
        PrintWrite(output, "Newtonsoft ToString(None)", writeNewtonsoft, newtonsoftLength);
        PrintWrite(output, "System.Text.Json ToJsonString", writeSystem, systemLength);

        output.WriteLine();
        output.WriteLine("ratios (ours / theirs; above 1 is faster)");
        PrintRatio(output, "read vs Newtonsoft", readOurs.PerSecond / readNewtonsoft.PerSecond);
        PrintRatio(output, "read vs System.Text.Json", readOurs.PerSecond / readSystem.PerSecond);
        PrintRatio(output, "write vs Newtonsoft (chars/s)", writeOurs.PerSecond * oursLength / (writeNewtonsoft.PerSecond * newtonsoftLength));
        PrintRatio(output, "write vs System.Text.Json (chars/s)", writeOurs.PerSecond * oursLength / (writeSystem.PerSecond * systemLength));
        PrintRatio(output, "write vs Newtonsoft (documents/s)", writeOurs.PerSecond / writeNewtonsoft.PerSecond);
        PrintRatio(output, "write vs System.Text.Json (documents/s)", writeOurs.PerSecond / writeSystem.PerSecond);
        output.WriteLine("note: our writer escapes every non-ASCII character as \\uXXXX, so its text is longer.");
        return 0;
    }

    private readonly record struct Measure(double PerSecond, double AllocatedBytesPerRun);

    private static Measure Time(double seconds, Action run)
    {
        // Warm up so that the jitted, tiered-up code is what gets measured.
        var warm = Stopwatch.StartNew();
        while (warm.Elapsed.TotalSeconds < Math.Min(0.5, seconds / 2))
        {
            run();
        }

        GC.Collect();
        GC.WaitForPendingFinalizers();
        long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        int runs = 0;
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed.TotalSeconds < seconds)
        {
            run();
            runs++;
        }

        clock.Stop();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        return new Measure(runs / clock.Elapsed.TotalSeconds, (double)allocated / runs);
    }

    private static void PrintRead(TextWriter output, string name, Measure measure, double megabytes) =>
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  {name,-28} {measure.PerSecond * megabytes,7:F1} {1000 / measure.PerSecond,8:F2} {measure.AllocatedBytesPerRun / (1024 * 1024) / megabytes,8:F2}"));

    private static void PrintWrite(TextWriter output, string name, Measure measure, int length) =>
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  {name,-28} {measure.PerSecond * length / 1e6,8:F1} {1000 / measure.PerSecond,7:F2} {length,12:N0}"));

    private static void PrintRatio(TextWriter output, string name, double ratio) =>
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  {name,-40} {ratio,6:F2}x"));

    // System.Text.Json builds its nodes lazily; touching each one makes it build the whole tree.
    private static int Touch(SN.JsonNode? node)
    {
        switch (node)
        {
            case SN.JsonObject obj:
                int members = 0;
                foreach (var pair in obj)
                {
                    members += Touch(pair.Value) + pair.Key.Length;
                }

                return members;
            case SN.JsonArray array:
                int elements = 0;
                foreach (SN.JsonNode? element in array)
                {
                    elements += Touch(element);
                }

                return elements;
            case SN.JsonValue value:
                return value.GetValueKind() switch
                {
                    System.Text.Json.JsonValueKind.String => value.GetValue<string>().Length,
                    System.Text.Json.JsonValueKind.Number => (int)value.GetValue<double>(),
                    _ => 1,
                };
            default:
                return 0;
        }
    }

    // All three must agree on the document, so that the figures compare like with like.
    private static bool CheckSameDocument(string text, TextWriter error)
    {
        string ours = NormaliseThroughNewtonsoft(JToken.Parse(text)!.ToString());
        string newtonsoft = NormaliseThroughNewtonsoft(text);
        string system = NormaliseThroughNewtonsoft(SN.JsonNode.Parse(text)!.ToJsonString());
        if (ours != newtonsoft || system != newtonsoft)
        {
            error.WriteLine("json: the three readers do not agree on the generated document");
            return false;
        }

        return true;
    }

    private static string NormaliseThroughNewtonsoft(string text)
    {
        using var reader = new NJ.JsonTextReader(new StringReader(text)) { FloatParseHandling = NJ.FloatParseHandling.Double };
        return NL.JToken.ReadFrom(reader).ToString(NJ.Formatting.None);
    }

    /// <summary>A document of records with texts, escapes, Chinese, numbers, flags and nesting.</summary>
    internal static string GenerateDocument(int sizeBytes)
    {
        var random = new Random(20240315);
        string[] words = ["fledge", "block", "slide", "exit", "bird", "board", "hint", "coin", "skin", "level"];
        string[] chinese = ["关卡", "提示", "金币", "皮肤", "小鸟", "滑块", "出口", "每日签到", "设置", "语言"];
        string[] escapes = ["\\n", "\\t", "\\\"", "\\\\", "\\/", "\\u00e9", "\\u4e2d"];
        var builder = new StringBuilder(sizeBytes + 4096);
        builder.Append("{\"version\":3,\"records\":[");
        int id = 0;
        while (id % 64 != 0 || Encoding.UTF8.GetByteCount(builder.ToString()) < sizeBytes - 2)
        {
            if (id > 0)
            {
                builder.Append(',');
            }

            builder.Append(CultureInfo.InvariantCulture, $"{{\"id\":{id},\"name\":\"{words[random.Next(words.Length)]} {chinese[random.Next(chinese.Length)]}{escapes[random.Next(escapes.Length)]}{id}\"");
            builder.Append(CultureInfo.InvariantCulture, $",\"score\":{random.Next(0, 100000) / 100.0:0.00},\"ratio\":{random.NextDouble():0.000000}");
            builder.Append(CultureInfo.InvariantCulture, $",\"big\":{random.NextInt64(3_000_000_000, 9_000_000_000_000)},\"neg\":{-random.Next(1, 1000)}");
            builder.Append(",\"active\":").Append(random.Next(2) == 0 ? "true" : "false").Append(",\"parent\":null");
            builder.Append(",\"tags\":[");
            int tags = random.Next(0, 5);
            for (int t = 0; t < tags; t++)
            {
                builder.Append(t > 0 ? "," : string.Empty).Append('"').Append(words[random.Next(words.Length)]).Append('"');
            }

            builder.Append(CultureInfo.InvariantCulture, $"],\"pos\":{{\"x\":{random.Next(6)},\"y\":{random.Next(6)},\"cells\":[{random.Next(36)},{random.Next(36)},{random.Next(36)}]}}");
            builder.Append(",\"note\":\"").Append(chinese[random.Next(chinese.Length)]).Append(chinese[random.Next(chinese.Length)]).Append("，好玩！\"}");
            id++;
        }

        builder.Append("]}");
        return builder.ToString();
    }
}
