namespace Gemfield.Engine.UI;

/// <summary>The main axis of a container.</summary>
public enum FlexDirection { Column, Row, ColumnReverse, RowReverse }
