namespace Gemfield.LevelDesigner;

/// <summary>Where a layout puts its enemies first; a slot that breaks a fairness rule falls back to a free random spot.</summary>
public enum Pattern { Scatter, Ring, Rows, Column, Grid }
