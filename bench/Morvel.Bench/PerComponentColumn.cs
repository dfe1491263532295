/*
 * Adds a report column that ties each benchmark's mean time to a component count declared on its
 * method. The attribute only carries the number; the column reads it by reflection when the table
 * is written, so nothing is counted at run time.
 */
using System.Reflection;
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;

namespace Morvel.Bench;

/// <summary>How many components one operation of a benchmark steps, for the ns/component column.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class ComponentsAttribute(int count) : Attribute
{
    public int Count { get; } = count;
}

/// <summary>The mean time of one operation divided by the components it steps.</summary>
public sealed class PerComponentColumn : IColumn
{
    public string Id => nameof(PerComponentColumn);
    public string ColumnName => "ns/component";
    public bool AlwaysShow => true;
    public ColumnCategory Category => ColumnCategory.Custom;
    public int PriorityInCategory => 0;
    public bool IsNumeric => true;
    public UnitType UnitType => UnitType.Dimensionless;
    public string Legend => "Mean time of one frame divided by the number of components in the world";

    public bool IsDefault(Summary summary, BenchmarkCase benchmarkCase) => false;
    /// <summary>
    /// Suites without the attribute get the column too, filled with dashes.
    /// </summary>
    public bool IsAvailable(Summary summary) => true;

    public string GetValue(Summary summary, BenchmarkCase benchmarkCase) =>
        GetValue(summary, benchmarkCase, SummaryStyle.Default);

    /// <summary>
    /// The style is ignored, so the figure stays in nanoseconds whatever unit the other columns
    /// use.
    /// </summary>
    public string GetValue(Summary summary, BenchmarkCase benchmarkCase, SummaryStyle style)
    {
        int? count = benchmarkCase.Descriptor.WorkloadMethod.GetCustomAttribute<ComponentsAttribute>()?.Count;
        // Null when the case has no report or no statistics, as after a failed run.
        double? mean = summary[benchmarkCase]?.ResultStatistics?.Mean;
        // A mean of 50,000 ns over 1,000 components gives 50.00; a missing, zero or negative count
        // gives a dash, which also rules out dividing by zero.
        return count is > 0 && mean is double ns ? (ns / count.Value).ToString("0.00") : "-";
    }
}
