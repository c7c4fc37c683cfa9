namespace Zenta.Model.Organs;

/// <summary>
/// One ligand row an offer of a name reaches: the population, the row among its ligands and the list the row is in.
/// An organ keeps, for each name, the steps of an offer in the order the offer takes them: population by population
/// in connection order, and within one population row by row, agonists, then antagonists, then inverse agonists.
/// </summary>
internal readonly struct OfferStep(LMReceptors population, int row, int list)
{
    public readonly LMReceptors Population = population;
    public readonly int Row = row;
    public readonly int List = list;
}
