namespace Velmora.Bench.SideBySide;

/// <summary>Alternating pairs of a measured thing (A) and its baseline (B): medians of each and of the pair ratios.</summary>
public sealed class Pairs
{
    private readonly List<double> _a = new(), _b = new(), _ratios = new();

    public void Add(double a, double b)
    {
        _a.Add(a);
        _b.Add(b);
        if (b > 0) _ratios.Add(a / b);
    }

    public int Count => _a.Count;
    public double MedianA => Median(_a);
    public double MedianB => Median(_b);
    public double MedianRatio => Median(_ratios);
    public double MaxA => _a.Count == 0 ? double.NaN : _a.Max();

    public static double Median(IReadOnlyList<double> values)
    {
        if (values.Count == 0) return double.NaN;
        var sorted = values.Order().ToArray();
        int mid = sorted.Length / 2;
        return sorted.Length % 2 == 1 ? sorted[mid] : (sorted[mid - 1] + sorted[mid]) / 2;
    }
}
