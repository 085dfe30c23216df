/// <summary>An entry's delete button has been pressed; the owner decides whether it goes.</summary>
public delegate void DelGridItem(GridViewItem iItem, int iIndex);
