// The engine and the game keep class-level instances (the running host, GS.Inst, PlayUI.Inst),
// so tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
