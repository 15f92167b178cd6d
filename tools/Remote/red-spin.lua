-- A faster, red cube.
return {
    degrees_per_second = 160,
    color = "#e0302a",
}
