// Foam that is still fading in casts no shadow until it is mostly there. Opaque casters are drawn without that
// test: a shader that may discard keeps a software rasterizer from writing depth alone.
in float alpha;

void main()
{
#if CUTOUT
    if (alpha < 0.5) discard;
#endif
}
