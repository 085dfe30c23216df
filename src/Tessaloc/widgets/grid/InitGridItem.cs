/// <summary>An entry has been created at an index; the owner fills it.</summary>
public delegate void InitGridItem(GridViewItem iItem, int iIndex);
