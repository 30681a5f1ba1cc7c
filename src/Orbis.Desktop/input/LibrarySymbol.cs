namespace Orbis.Desktop.Input;

/// <summary>A function named in a library's symbol table: where it asks to be placed, and where its first bytes lie in the file.</summary>
internal readonly record struct LibrarySymbol(ulong value, long fileOffset);

/// <summary>The symbols read from one library file, whatever its system's format.</summary>
internal interface ISymbolTable
{
    bool TryGet(string name, out LibrarySymbol symbol);
}
