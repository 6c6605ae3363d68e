using System.Globalization;

namespace Quillmark.Bench;

/// <summary>Results are printed as <c>name: value</c> lines, for people and scripts alike.</summary>
internal static class Report
{
    public static void Line(string name, double value) =>
        Line(name, value.ToString(value < 100 ? "0.##" : "0", CultureInfo.InvariantCulture));

    public static void Line(string name, string value) => Console.WriteLine($"{name}: {value}");

    /// <summary>Unlike the mean, this shrugs off the rounds that another process disturbed.</summary>
    public static double Median(this IEnumerable<double> samples) => samples.Order().ToList().TakeMedian();
}
