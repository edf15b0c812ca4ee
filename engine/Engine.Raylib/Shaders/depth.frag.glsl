// Foam that is still fading in casts no shadow until it is mostly there.
in float alpha;

void main()
{
    if (alpha < 0.5) discard;
}
