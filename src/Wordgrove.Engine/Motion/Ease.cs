namespace Wordgrove.Engine.Motion;

/// <summary>An easing: maps the share of a motion's time gone (0 to 1) to the share of its way covered.</summary>
public delegate float Ease(float t);
