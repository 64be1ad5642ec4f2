// The game keeps class-level instances of its own (GS.Inst, PlayUI.Inst and the screens' Inst),
// so tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
