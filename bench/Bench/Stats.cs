namespace Bench;

/// <summary>Order statistics over a sample (the list is sorted in place).</summary>
public static class Stats
{
    public static double Median(List<double> values) => At(values, 0.5);

    public static double P99(List<double> values) => At(values, 0.99);

    public static double Max(List<double> values) => values.Count == 0 ? double.NaN : values.Max();

    public static double At(List<double> values, double p)
    {
        if (values.Count == 0) return double.NaN;
        values.Sort();
        return values[Math.Min(values.Count - 1, (int)(p * values.Count))];
    }
}
