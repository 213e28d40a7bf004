namespace Atout.Persistence;

/// <summary>One row of the score sheet as the record keeps it: its texts and which contract-cell parts show.</summary>
public sealed record SavedScoreRow(
    string Name,
    string Points,
    string Marque,
    bool ContractDone,
    string ContractDoneText,
    string AtNt,
    string Text,
    bool Hearts,
    bool Carreau,
    bool Trefle,
    bool Spades,
    bool AtNtShown,
    bool TextShown);
