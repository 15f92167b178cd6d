-- How the remote scene's cube turns. Push a replacement with `tools/remote push`, then send the GM command
-- "reload scripts.diag.spin".
return {
    degrees_per_second = 40,
    color = "#4f9be8",
}
