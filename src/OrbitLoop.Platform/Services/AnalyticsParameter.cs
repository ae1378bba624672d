using System.Globalization;

namespace OrbitLoop.Platform.Services;

/// <summary>One typed parameter of an analytics event: a whole number, a floating-point number or a text.</summary>
public readonly record struct AnalyticsParameter
{
    public AnalyticsParameter(string name, long value)
    {
        Name = name;
        Value = value;
    }

    public AnalyticsParameter(string name, double value)
    {
        Name = name;
        Value = value;
    }

    public AnalyticsParameter(string name, string value)
    {
        Name = name;
        Value = value ?? "";
    }

    public string Name { get; }

    /// <summary>A boxed long, double or string.</summary>
    public object Value { get; }

    public override string ToString() => Name + "=" + Convert.ToString(Value, CultureInfo.InvariantCulture);
}
