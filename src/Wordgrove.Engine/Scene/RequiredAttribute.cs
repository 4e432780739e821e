namespace Wordgrove.Engine.Scene;

/// <summary>
/// Marks a behaviour's field or property as a slot that the screen's builder must fill: left empty,
/// a feature would switch itself off without a word. <see cref="Testing.Slots"/> lists the empty ones.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class RequiredAttribute : Attribute;
