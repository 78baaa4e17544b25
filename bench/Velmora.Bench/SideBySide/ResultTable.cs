/*
 * Collects measured rows in the order they are added, echoing each to the console at once, and
 * renders them all as Markdown when asked.
 */
using System.Text;

namespace Velmora.Bench.SideBySide;

/// <summary>The runner's figures as a Markdown table: each with its baseline from the same run and the ratio.</summary>
public sealed class ResultTable
{
    private readonly List<(string Part, string Figure, string Value, string Baseline, string Ratio)> _rows = new();

    public void Add(string part, string figure, Pairs pairs, string unit, string baseline)
    {
        // Milliseconds under ten keep two decimals, so 3.456 becomes 3.46 ms, while 16.7 becomes
        // 17 ms and other units are rounded to whole numbers.
        string fmt(double v) => unit == "ms" && v < 10 ? $"{v:F2} {unit}" : $"{v:F0} {unit}";
        // The ratio is the median of the pairs' own ratios, so it need not equal the first median
        // divided by the second.
        _rows.Add((part, figure, fmt(pairs.MedianA), $"{baseline}: {fmt(pairs.MedianB)}", $"{pairs.MedianRatio:F2}×"));
        Console.WriteLine($"{part}: {figure}: {fmt(pairs.MedianA)} vs {fmt(pairs.MedianB)} ({pairs.MedianRatio:F2}×, {pairs.Count} pairs)");
    }

    public void AddRaw(string part, string figure, string value, string baseline, string ratio)
    {
        _rows.Add((part, figure, value, baseline, ratio));
        Console.WriteLine($"{part}: {figure}: {value} ({ratio})");
    }

    public string ToMarkdown()
    {
        var b = new StringBuilder();
        b.AppendLine("| | figure | Velmora (median) | baseline in the same run (median) | ratio (median of pairs) |");
        b.AppendLine("|---|---|---:|---|---:|");
        foreach (var r in _rows) b.AppendLine($"| {r.Part} | {r.Figure} | {r.Value} | {r.Baseline} | {r.Ratio} |");
        return b.ToString();
    }
}
