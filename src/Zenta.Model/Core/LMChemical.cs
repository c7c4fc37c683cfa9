namespace Zenta.Model.Core;

/// <summary>An ion, metabolite, gas, fluid or drug.</summary>
public class LMChemical : LMBase
{
    public enum BlockerType
    {
        CCB, PCB, SCB, Null, BetaBlocker, ACEInhibitor, NSAID, GABAInducer, PPI, Nitrates, APAP,
    }

    public enum ChemicalType
    {
        Null, O2, N2, N2O, CO2, H2O2, Urea, Sodium, Chloride, Potassium, Calcium, Iron, Iodine, Magnesium,
        Phosphate, Ammonia, AminoAcid, Amylose, Protein, Glucose, Glycogen, Glutamine, Glutamate,
        Triglyceride, TriglycerideHydrophilic, Monoglyceride, PhosphoLipid, PhosphoLipidHydrophilic,
        CholesterolEster, Cholesterol, CholesterolEsterHydrophilic, Fructose, Lactose, LacticAcid, Maltose,
        Sucrose, Galactose, Urobilin, Urobilinogen, Bilirubin, BilirubinConjugated, Stercobilin, Plasma,
        HCl, Peptite, FattyAcid, HCO3, Glycerol, CRP, Ethanol, Ethanal, NADH, Heparin, Warfarin, Amlodipine,
        Amiodarone, Labetalol, Lisinopril, AceticAcid, Endorphin, Fentanyl, Heroin, Morphine, Codeine,
        Oxycodone, Hydrocodone, Naloxone, Doxapram, Cyproheptadine, Cocaine, Amphetamine, Methamphetamine,
        MDMA, Psilocybin, Psilocin, LSD, Mescaline, DMT, THC, CBD, Caffeine, Nicotine, Irbesartan,
        Valsartan, ArachidonicAcid, Aspirin, Ibuprofen, Naproxen, Atropine, Succinylcholine, Ephedrine,
        Isoprenaline, Dobutamine, Propranolol, Metoprolol, Diazepam, Lorazepam, Chlorpromazine, Clozapine,
        Nifedipine, Captopril, Enalapril, Losartan, Famotidine, Proglumide, Salbutamol, Diphenhydramine,
        Chlorpheniramine, Loratadine, Cetirizine, Levonorgestrel, Phenobarbital, Barbital, Meclizine,
        Omeprazole, Nitroglycerin, Metformin, Atenolol, Olmesartan, Salmeterol, Albuterol, Acetaminophen,
        Dextromethorphan, Dexmedetomidine, Creatinine, Troponin,
    }

    /// <summary>Normal amount per unit of blood volume, used to fill fresh blood.</summary>
    public float Concentration = 1;
    public ChemicalType Type;
    /// <summary>Which drug-effect level of a compartment this chemical feeds.</summary>
    public BlockerType Blocker = BlockerType.CCB;
    /// <summary>Osmotic weight per unit of amount.</summary>
    public float Ion;
    /// <summary>The emulsified form bile turns this chemical into; <see cref="ChemicalType.Null"/> when bile does not act on it.</summary>
    public ChemicalType Hydrophobic = ChemicalType.Null;
    /// <summary>Acidity weight; only chemicals with a positive weight take part in a compartment's pH.</summary>
    public float Proton = 1e-7f;

    public LMChemical() : base(SubstanceKind.Chemical)
    {
    }
}
