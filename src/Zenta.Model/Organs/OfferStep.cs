namespace Zenta.Model.Organs;

/// <summary>
/// One ligand row an offer of a name reaches: the connection and its population, the row among the population's
/// ligands and the list the row is in. An organ keeps, for each name, the steps of an offer in the order the offer
/// takes them: connection by connection, and within one connection row by row, agonists, then antagonists, then
/// inverse agonists.
/// </summary>
internal readonly struct OfferStep(int connection, LMReceptors population, int row, int list)
{
    public readonly int Connection = connection;
    public readonly LMReceptors Population = population;
    public readonly int Row = row;
    public readonly int List = list;
}
