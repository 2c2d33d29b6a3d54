using System.ComponentModel;

namespace Vorn.Framework;

/// <summary>The debug panel's options container. It holds no options of its own; the panel's options report through it.</summary>
public sealed class SROptions : INotifyPropertyChanged
{
    public static SROptions Current { get; private set; } = new();

    public event PropertyChangedEventHandler? PropertyChanged;

    /// <summary>Raised right after <see cref="PropertyChanged"/>, with the sender and the option's name.</summary>
    public event Action<object, string>? SRGMPropertyChanged;

    /// <summary>Logs the option's new value and tells both events.</summary>
    public void OnValueChanged(string n, object? newValue)
    {
        Log.Info($"SROptions.{n} = {newValue}");
        PropertyChanged?.Invoke(this, new PropertyChangedEventArgs(n));
        SRGMPropertyChanged?.Invoke(this, n);
    }

    internal static void Reset() => Current = new();

    /// <summary>The range of a numeric option.</summary>
    [AttributeUsage(AttributeTargets.Property | AttributeTargets.Method)]
    public sealed class NumberRangeAttribute(double min, double max) : Attribute
    {
        public double Min { get; } = min;

        public double Max { get; } = max;
    }

    /// <summary>The step of a numeric option.</summary>
    [AttributeUsage(AttributeTargets.Property)]
    public sealed class IncrementAttribute(double increment) : Attribute
    {
        public double Increment { get; } = increment;
    }

    /// <summary>Where an option stands among the others: lower first.</summary>
    [AttributeUsage(AttributeTargets.Property | AttributeTargets.Method)]
    public sealed class SortAttribute(int priority) : Attribute
    {
        public int SortPriority { get; } = priority;
    }

    /// <summary>What the panel calls an option, in place of its member's name.</summary>
    [AttributeUsage(AttributeTargets.Property | AttributeTargets.Method)]
    public sealed class DisplayNameAttribute(string name) : Attribute
    {
        public string Name { get; } = name;
    }
}
