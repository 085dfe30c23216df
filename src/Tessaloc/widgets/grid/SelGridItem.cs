/// <summary>An entry has been selected.</summary>
public delegate void SelGridItem(GridViewItem iItem, int iIndex);
